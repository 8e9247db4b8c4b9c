/*
 * Tells the two databases apart; SchemaMigrator lower-cases the member's name to find its scripts.
 */
namespace Skystack.Server.Data;

public enum DatabaseKind
{
    Sqlite,
    Postgres,
}

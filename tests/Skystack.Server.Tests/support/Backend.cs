/*
 * Selects a test server's database; theories enumerate it for their cases.
 */
namespace Skystack.Server.Tests.Support;

public enum Backend
{
    Sqlite,
    Postgres,
}

/*
 * Pairs an answer's kind with its yes or no value.
 */
namespace Skystack.Game.Replays;

public readonly record struct OutsideAnswer(OutsideAnswerKind Kind, bool Value);

namespace Moonharbor.Game.Net;

/// <summary>An answer that is not the JSON its parser reads: bad text, a missing member or a wrong type.</summary>
public sealed class AnswerFormatException(string reason) : Exception(reason);

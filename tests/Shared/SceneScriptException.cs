namespace ZibboCommander.Tests.Shared;

/// <summary>A scene script's step failed; the message names it and the steps done before it.</summary>
internal sealed class SceneScriptException(string message, Exception inner) : Exception(message, inner);

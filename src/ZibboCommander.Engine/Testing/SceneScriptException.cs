namespace ZibboCommander.Engine.Testing;

/// <summary>A scene script's step failed; the message names it and the steps done before it.</summary>
public sealed class SceneScriptException(string message) : Exception(message);

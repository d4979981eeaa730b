/*
 * Keeps the host calls and toast texts in lists that tests can inspect, and can be told to fail
 * instead.
 */
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Game.Tests.Support;

/// <summary>A host that records what the game asked of it.</summary>
public sealed class FakeHost : IHostActivity
{
    public List<(string method, object[] args)> calls { get; } = new();

    public List<string> toasts { get; } = new();

    /// <summary>
    /// While set, Call throws before recording, so the failed call is missing from the list. Toasts
    /// and UI-thread actions still work.
    /// </summary>
    public bool throwOnCall;

    public void Call(string methodName, params object[] args)
    {
        if (throwOnCall)
        {
            throw new InvalidOperationException("host is gone");
        }

        calls.Add((methodName, args));
    }

    /// <summary>
    /// Runs the action inline, so its effects are visible on return.
    /// </summary>
    public void RunOnUiThread(Action action) => action();

    public void ShowToast(string text, int duration) => toasts.Add(text);

    public int Count(string method) => calls.Count(c => c.method == method);
}

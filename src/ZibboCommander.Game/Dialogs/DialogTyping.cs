using System.Collections;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Dialogs;

/// <summary>Types a line into a text, one letter at a time; a tap on the dialog makes the rest come at top speed.</summary>
public static class DialogTyping
{
    public static IEnumerator Type(string message, Text? text, WaitForSeconds letterWait, WaitForSeconds fast)
    {
        if (text is not null)
        {
            text.text = "";
        }

        // Every shown prefix is cut once, when the line starts, so the letters that follow cost nothing.
        string[] shown = Prefixes(message);
        for (int i = 0; i < message.Length; i++)
        {
            if (text is not null)
            {
                text.text = shown[i];
            }

            if (DialogZibbo.dialogPressed)
            {
                yield return fast;
                continue;
            }

            if (SoundManager.Instance is { } sound && sound.dialogTextTyping is { isPlaying: false })
            {
                sound.Play_DialogTextTyping();
            }

            yield return letterWait;
        }
    }

    /// <summary>The line's first one, two, … letters, up to the whole line.</summary>
    public static string[] Prefixes(string message)
    {
        var prefixes = new string[message.Length];
        for (int i = 0; i < message.Length - 1; i++)
        {
            prefixes[i] = message[..(i + 1)];
        }

        if (message.Length > 0)
        {
            prefixes[^1] = message;
        }

        return prefixes;
    }
}

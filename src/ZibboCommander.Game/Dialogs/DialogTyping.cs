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

        for (int i = 0; i < message.Length; i++)
        {
            if (text is not null)
            {
                text.text = message.Substring(0, i + 1);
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
}

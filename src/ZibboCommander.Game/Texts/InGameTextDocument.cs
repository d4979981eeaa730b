using System.Xml;
using System.Xml.Linq;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Game.Texts;

/// <summary>
/// The older XML text file ("xmls/inGameText/Language_en"): a root whose child elements
/// hold texts. The first child is the application name, the second the invitation message.
/// </summary>
public sealed class InGameTextDocument
{
    public int elementCount;
    public string? appName;
    public string? inviteMessage;

    /// <summary>The texts of <paramref name="xml"/>, or null (with a warning) when it is not well-formed XML.</summary>
    public static InGameTextDocument? Parse(string xml, Log? log)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(xml);
        }
        catch (XmlException e)
        {
            log?.Warning("[LanguageManager] Unreadable in-game text file: " + e.Message);
            return null;
        }

        var result = new InGameTextDocument();
        if (document.Root is null)
        {
            return result;
        }

        foreach (XElement child in document.Root.Elements())
        {
            if (result.elementCount == 0)
            {
                result.appName = child.Value;
            }
            else if (result.elementCount == 1)
            {
                result.inviteMessage = child.Value;
            }

            result.elementCount++;
        }

        return result;
    }
}

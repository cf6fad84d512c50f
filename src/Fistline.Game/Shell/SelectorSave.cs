using System.Xml;
using System.Xml.Serialization;

namespace Fistline.Game.Shell;

/// <summary>
/// Fighter locks and prices, ring locks and outfit choices, stored whole as XML text. A list that
/// is null does not exist (left out of the XML); an empty list is written as an empty element.
/// </summary>
[XmlRoot(nameof(SelectorSave))]
public sealed class SelectorSave
{
    private static readonly XmlSerializer _serializer = new(typeof(SelectorSave));

    /// <summary>One entry per fighter; true = must be bought.</summary>
    public bool[]? Locked;

    /// <summary>One entry per fighter: its price in coins.</summary>
    public int[]? ItemsAmount;

    /// <summary>One entry per ring; true = locked.</summary>
    public bool[]? ringLocked;

    /// <summary>One entry per fighter: 0 first outfit, 1 second outfit.</summary>
    public int[]? clothIndex;

    public SelectorSave Copy() => new()
    {
        Locked = (bool[]?)Locked?.Clone(),
        ItemsAmount = (int[]?)ItemsAmount?.Clone(),
        ringLocked = (bool[]?)ringLocked?.Clone(),
        clothIndex = (int[]?)clothIndex?.Clone(),
    };

    /// <summary>The serialiser's default form: a utf-16 declaration, xsi and xsd namespaces, two-space indents.</summary>
    public string ToXml()
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        _serializer.Serialize(text, this);
        return text.ToString();
    }

    /// <summary>Reads a record; null when the text is not one. DTDs and external entities are refused.</summary>
    public static SelectorSave? FromXml(string xml)
    {
        if (string.IsNullOrWhiteSpace(xml))
        {
            return null;
        }
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, settings);
            return _serializer.Deserialize(reader) as SelectorSave;
        }
        catch (InvalidOperationException)
        {
            return null; // the serialiser wraps every XML fault in this
        }
        catch (XmlException)
        {
            return null;
        }
    }
}

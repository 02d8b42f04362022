/*
 * Converts objects to and from XML text through XmlSerializer, building a serialiser for each call
 * from the current root element and namespace.
 */
using System.IO;
using System.Xml.Serialization;

namespace Corvanta.Networking;

/// <summary>The XML serialiser a request uses until another is installed; the root element and namespace apply when set.</summary>
public sealed class PlainXmlSerialiser : RestManager.IXmlSerialiser
{
    public string? RootElement { get; set; }

    public string? Namespace { get; set; }

    public string? DateFormat { get; set; }

    public string RequestContentType => "application/xml";

    public List<string> ReponseContentTypeList => ["application/xml", "text/xml", "*+xml"];

    public string? Serialise(object obj)
    {
        var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        // Uses the object's runtime type, whereas Deserialise goes by the type argument, so a
        // derived object has to be read back as its own type.
        Create(obj.GetType()).Serialize(writer, obj);
        return writer.ToString();
    }

    public TObject? Deserialise<TObject>(string text) => (TObject?)Create(typeof(TObject)).Deserialize(new StringReader(text));

    /// <summary>
    /// Without a root element the namespace becomes the serialiser's default one; with it, both go
    /// into the root attribute.
    /// </summary>
    private XmlSerializer Create(Type type) => string.IsNullOrEmpty(RootElement)
        ? new XmlSerializer(type, Namespace)
        : new XmlSerializer(type, new XmlRootAttribute(RootElement) { Namespace = Namespace });
}

/*
 * Keeps an element as a name, an optional text, an attribute map and a child list, which makes a
 * tree of nodes. Reading parses with XmlDocument, then makeXML copies the nodes recursively from
 * the root, so the tree holds no reference to the parsed document. The lookups by name go through
 * the private named filters, which see direct children and not deeper descendants. ToString writes
 * the tree back through buiildXMLString, which calls itself one depth further for each child.
 */
using System.Globalization;
using System.Text;
using System.Xml;

namespace Vorna.Framework;

/// <summary>A small element tree. Reading keeps names, attributes and nesting; an element's text is dropped.</summary>
public class XML
{
    private const int IndentWidth = 2;

    private readonly SMap<string, string> _propertys = new();
    private readonly SList<XML> _children = new();
    private string? _value;

    public string? name { get; set; }

    /// <summary>The element's text; a text without content is stored as null.</summary>
    public string? value
    {
        get => _value;
        // A text of only blanks, tabs, line breaks and "^" has no content, so " ^ " becomes null
        // and a childless element is still written in the short form.
        set => _value = value is null || StringUtils.isNoneContent(value) ? null : value;
    }

    public static XML readXMLByString(string str)
    {
        // Without a resolver, a document cannot make the parser open files or addresses.
        var document = new XmlDocument { XmlResolver = null };
        // An XML declaration must be the very first thing in the text; white space before it would
        // make LoadXml throw.
        document.LoadXml(str.Trim());
        return readXMLByDocument(document);
    }

    public static XML readXMLByDocument(XmlDocument document) =>
        makeXML(document.DocumentElement ?? throw new XmlException("The document has no root element."));

    public static XML makeXML(XmlNode node)
    {
        // XmlNode.Value is null for an element, because its text sits in child text nodes, and the
        // XmlElement filter below skips those.
        var xml = new XML { name = node.Name, value = node.Value };
        foreach (var attribute in node.Attributes?.Cast<XmlAttribute>() ?? [])
            xml.setProperty(attribute.Name, attribute.Value);
        foreach (var child in node.ChildNodes.OfType<XmlElement>())
            xml.appendChild(makeXML(child));
        return xml;
    }

    public void setProperty(string key, string value) => _propertys.put(key, value);

    /// <summary>The attribute's value; the empty text when there is none.</summary>
    public string getProperty(string key) => _propertys.get(key) ?? "";

    /// <summary>
    /// A missing or empty attribute gives 0, but other text that is no integer makes int.Parse
    /// throw.
    /// </summary>
    public int getPropertyInt(string property) =>
        getProperty(property) is { Length: > 0 } text ? int.Parse(text, CultureInfo.InvariantCulture) : 0;

    public bool getPropertyBoolean(string property) => StringUtils.strToBoolean(getProperty(property));

    /// <summary>The attribute map itself, not a copy.</summary>
    public SMap<string, string> propertys() => _propertys;

    /// <summary>The child list itself, not a copy.</summary>
    public SList<XML> children() => _children;

    /// <inheritdoc cref="children"/>
    public SList<XML> getChildren() => _children;

    public void appendChild(XML xml) => _children.add(xml);

    public SList<XML> getChildrenByName(string? name) => ObjectUtils.arrToSList([.. named(name)]);

    public XML? getChildrenByNameOne(string? name) => named(name).FirstOrDefault();

    /// <summary>
    /// A missing attribute reads as the empty text, so searching for "" also finds children that
    /// lack the attribute.
    /// </summary>
    public SList<XML> getChildrenByNameAndProperty(string? name, string property, string value) =>
        ObjectUtils.arrToSList([.. named(name, property, value)]);

    public XML? getChildrenByNameAndPropertyOne(string? name, string property, string value) =>
        named(name, property, value).FirstOrDefault();

    public void removeChild(XML xml) => _children.removeObj(xml);

    /// <summary>
    /// Keeps the position among the siblings; if oldXml is not a child, nothing changes.
    /// </summary>
    public void replaceChild(XML oldXml, XML newXml)
    {
        int index = _children.indexOf(oldXml);
        if (index >= 0)
            _children[index] = newXml;
    }

    public void removeAllChildren() => _children.clear();

    public override string ToString()
    {
        var sb = StringBuilderPool.create();
        buiildXMLString(sb, 0);
        return StringBuilderPool.releaseStr(sb);
    }

    /// <summary>Appends the node at a depth. Attributes come in the map's slot order.</summary>
    public void buiildXMLString(StringBuilder sb, int tabNum)
    {
        sb.Append(' ', tabNum * IndentWidth).Append('<').Append(name);
        _propertys.forEach((key, text) => sb.Append($" {key}=\"{escape(text)}\""));
        if (_children.isEmpty() && _value is null)
        {
            sb.Append("/>\n");
            return;
        }

        // A text comes straight after the opening tag, ahead of the children: text "x" and child b
        // inside a give "<a>x", then "  <b/>", then "</a>".
        sb.Append('>').Append(escape(_value));
        if (!_children.isEmpty())
        {
            sb.Append('\n');
            foreach (var child in _children)
                child.buiildXMLString(sb, tabNum + 1);
            sb.Append(' ', tabNum * IndentWidth);
        }
        sb.Append("</").Append(name).Append(">\n");
    }

    /// <summary>
    /// The ampersand must go first; replaced last, it would turn a fresh "&amp;lt;" into
    /// "&amp;amp;lt;".
    /// </summary>
    private static string? escape(string? text) =>
        text?.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\"", "&quot;");

    /// <summary>
    /// A null name matches nothing, not even a child whose own name is null. The filter is lazy, so
    /// the single lookups stop at the first match.
    /// </summary>
    private IEnumerable<XML> named(string? wanted) => _children.Where(child => wanted is not null && child.name == wanted);

    private IEnumerable<XML> named(string? wanted, string property, string text) =>
        named(wanted).Where(child => child.getProperty(property) == text);
}

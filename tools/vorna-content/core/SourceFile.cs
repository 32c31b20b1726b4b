using System.Xml;
using System.Xml.Linq;

namespace Vorna.Content;

/// <summary>One file below the content folder.</summary>
/// <param name="FullPath">Where it is on disk.</param>
/// <param name="Path">Its path below the content folder, with "/" separators.</param>
internal sealed record SourceFile(string FullPath, string Path)
{
    /// <summary>The file name without folder and extension.</summary>
    public string Stem => System.IO.Path.GetFileNameWithoutExtension(Path);

    public Location At(int line = 1, string key = "") => new(FullPath, line, key);

    /// <summary>The place of an element or attribute of <see cref="ReadXml"/>.</summary>
    public Location At(XObject xml, string key) => At(((IXmlLineInfo)xml).LineNumber, key);

    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);

    public string ReadText() => Utf8Text.Decode(ReadBytes());

    public YamlValue ReadYaml() => YamlParser.Parse(ReadText(), FullPath);

    /// <summary>The root element, with line numbers.</summary>
    public XElement ReadXml()
    {
        try
        {
            return XElement.Parse(ReadText(), LoadOptions.SetLineInfo);
        }
        catch (XmlException problem)
        {
            throw At(Math.Max(1, problem.LineNumber)).Error(problem.Message);
        }
    }
}

/*
 * Pins how XmlDocumentReader parses a server reply and what it refuses. The first test walks a
 * sample from the root through Child, Children and ChildText; the others check that malformed text
 * and anything with a DTD gives false and a message instead of an exception.
 */
using System.Xml;
using Platform.Web;

namespace Platform.Tests.Web;

public sealed class XmlDocumentReaderTests
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the XML declaration stands at
    /// the very first character, as XML requires.
    /// </summary>
    private const string Reply = """
        <?xml version="1.0" encoding="utf-8"?>
        <xml>
          <list>
            <app><name>  Zombie Farm  </name><bundleid>com.example.farm</bundleid><url>https://store/a</url></app>
            <other>ignored</other>
            <app><name>Second</name><bundleid>
                com.example.two
            </bundleid></app>
          </list>
          <settings><![CDATA[{"a":"5","b":"<&>"}]]></settings>
        </xml>
        """;

    [Fact]
    public void A_reply_is_read_by_root_children_and_trimmed_text()
    {
        Assert.True(XmlDocumentReader.TryParse(Reply, out XmlDocument? document, out string error), error);

        XmlElement root = Assert.IsAssignableFrom<XmlElement>(document.Root("xml"));
        XmlElement list = Assert.IsAssignableFrom<XmlElement>(root.Child("list"));
        List<XmlElement> apps = list.Children("app");

        // The <other> element between the two apps is left out, because Children picks by name.
        Assert.Equal(2, apps.Count);
        Assert.Equal("Zombie Farm", apps[0].ChildText("name"));
        Assert.Equal("com.example.two", apps[1].ChildText("bundleid"));
        // The second app has no url. ChildText gives an empty string for a missing child, whereas
        // Child gives null.
        Assert.Equal("", apps[1].ChildText("url"));
        Assert.Equal("{\"a\":\"5\",\"b\":\"<&>\"}", root.ChildText("settings"));
        // Root matches the outermost element only and does not search deeper.
        Assert.Null(document.Root("list"));
        Assert.Null(root.Child("missing"));
    }

    /// <summary>
    /// The last case has two root elements, each well formed by itself, but XML allows just one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("<xml>")]
    [InlineData("<xml></lsit>")]
    [InlineData("plain text, not xml")]
    [InlineData("<a/><b/>")]
    public void Malformed_text_fails_with_a_message(string? text)
    {
        Assert.False(XmlDocumentReader.TryParse(text, out XmlDocument? document, out string error));
        Assert.Null(document);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// In the first case &amp;b; would grow to 10 × 10 = 100 letters; the next two point to outside
    /// resources. The last declares nothing, so the DOCTYPE alone must be enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("""<!DOCTYPE xml [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]><xml>&b;</xml>""")]
    [InlineData("""<!DOCTYPE xml [<!ENTITY secret SYSTEM "file:///etc/passwd">]><xml>&secret;</xml>""")]
    [InlineData("""<!DOCTYPE xml SYSTEM "http://127.0.0.1:1/evil.dtd"><xml/>""")]
    [InlineData("""<!DOCTYPE xml><xml/>""")]
    public void Documents_with_a_dtd_are_refused(string text)
    {
        Assert.False(XmlDocumentReader.TryParse(text, out _, out string error));
        // The message must name the DTD, which tells this refusal apart from an ordinary syntax
        // error or a failed download.
        Assert.Contains("DTD", error);
    }
}

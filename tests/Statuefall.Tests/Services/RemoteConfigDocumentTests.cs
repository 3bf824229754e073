/*
 * Feeds raw bytes to RemoteConfigDocument.Parse and checks its three results: the kept values, the
 * problem that refuses the whole document, and the list of single refusals. A document that is a
 * JSON object leaves the problem null even when values in it are refused; the others give null
 * values and a reason.
 */
using System.Text;
using Statuefall.Game.Services.RemoteConfig;

namespace Statuefall.Tests.Services;

/// <summary>The remote document as bytes off the wire: each value that cannot be used is refused alone, with its key.</summary>
public sealed class RemoteConfigDocumentTests
{
    public static TheoryData<string, byte[], string, string> Documents => new()
    {
        { "byte-order mark", [0xEF, 0xBB, 0xBF, .. Utf8("""{ "A": 1 }""")], "A=1", "" },
        { "invalid UTF-8 in a value", [.. Utf8("{ \"A\": \"x"), 0xC3, 0x28, .. Utf8("\", \"B\": \"ok\" }")], "B=ok", "\"A\" is not valid Unicode text; refused" },
        { "lone surrogate escape", Utf8("""{ "A": "\uDC00z", "B": true }"""), "B=true", "\"A\" is not valid Unicode text; refused" },
        { "lone surrogate in a key", Utf8("""{ "\uD800": 1, "B": 2 }"""), "B=2", "a key (Number) is not valid Unicode text; refused" },
        { "null and object", Utf8("""{ "A": null, "B": {}, "C": 1.5 }"""), "C=1.5", "\"A\" is null, neither text, number nor flag; refused|\"B\" is object, neither text, number nor flag; refused" },
        { "a key twice", Utf8("""{ "A": "first", "A": "second" }"""), "A=first", "\"A\" appears again; the first value is kept" },
        { "control characters in a key", Utf8("""{ "\u0007bell": [] }"""), "", "\"?bell\" is array, neither text, number nor flag; refused" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_bad_value_is_refused_alone_and_the_rest_is_kept(string name, byte[] document, string kept, string refusals)
    {
        var values = RemoteConfigDocument.Parse(document, out var problem, out var refused);

        Assert.Null(problem);
        Assert.Equal($"{name}: {kept}", $"{name}: {string.Join(" ", values!.Select(v => $"{v.Key}={v.Value}"))}");
        Assert.Equal(refusals, string.Join("|", refused));
    }

    /// <summary>
    /// An empty document counts as invalid JSON, not as an object without values.
    /// </summary>
    [Theory]
    [InlineData("[1]", "the document is not a JSON object")]
    [InlineData("{ \"A\": 1", "the document is not valid JSON")]
    [InlineData("", "the document is not valid JSON")]
    public void Only_a_document_that_is_no_object_is_refused_whole(string document, string reason)
    {
        Assert.Null(RemoteConfigDocument.Parse(Utf8(document), out var problem, out _));
        Assert.StartsWith(reason, problem);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}

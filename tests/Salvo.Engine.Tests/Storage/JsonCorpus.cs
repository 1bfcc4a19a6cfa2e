using System.Text;

namespace Salvo.Testing;

/// <summary>
/// Hostile and odd JSON, generated: documents that parse, documents that must not, and the ones readers disagree on
/// (huge numbers, lone surrogates, bytes that are not UTF-8, byte-order marks, deep nesting). Each fragment is tried
/// as a whole document, as a value beside good ones and, where it is a string, as a member name.
/// </summary>
internal static class JsonCorpus
{
    // Values: numbers, strings, literals and containers, the accepted and the refused alike.
    private static readonly string[] Values =
    [
        // numbers that parse
        "0", "-0", "1", "-1", "1.5", "-1.5e-10", "1e5", "1E+2", "1e-2", "0.5E-0", "123e65", "20e1", "1.0e+28",
        "100000000000000000000", "-9223372036854775809", "9223372036854775807", "2147483648", "-2147483649",
        "0.000000000000000000000000000001", "123456789012345678901234567890", "1e999", "-1e999", "1E400", "4.9e-324",
        "1.7976931348623157e309", "-123123e100000", "0e1", "1.000000000000000000000000000000000000001",
        // numbers that do not
        "01", "-01", "1.", ".1", "+1", "0x1", "0x42", "1e", "1e+", "1e-", "-", "--1", "NaN", "-NaN", "Infinity",
        "-Infinity", "1.2.3", "2.e3", "0e", "1ee2", "1 000", "0.3e+", "Inf", "- 1", "1_000", "１", "0\u00a0",
        // literals
        "true", "false", "null", "tru", "nul", "fals", "True", "NULL", "truex",
        // strings that parse
        "\"\"", "\"a\"", "\"\\u0000\"", "\"\\\"\"", "\"\\\\/\"", "\"\\b\\f\\n\\r\\t\"", "\"\\u00e9\"", "\"é\"", "\"한글\"",
        "\"\\uD834\\uDD1E\"", "\"\\uFFFF\"", "\"\\uFDD0\"", "\"\\u2028\\u2029\"", "\"\\/\"", "\"\U0010FFFF\"", "\"\\u005C\"",
        "\"a\\u0000b\"", "\"\\uFEFF\"", "\"\\u0123\\u4567\\u89AB\\uCDEF\\uabcd\\uef4A\"",
        // strings that do not
        "\"unterminated", "\"\\x41\"", "\"\\u12\"", "\"\\uGGGG\"", "\"\\U0041\"", "\"\\\"", "\"\\a\"", "\"\\'\"",
        "'single'", "\"a\u0001b\"", "\"tab\tinside\"", "\"line\nbreak\"", "\"\\u00\"", "\"\\\u00e9\"", "\"\\ \"",
        // lone and misordered surrogates, as escapes
        "\"\\uD800\"", "\"\\uDC00\"", "\"\\uDBFF\"", "\"\\uDFFF\"", "\"\\uD800\\uD800\"", "\"\\uDD1E\\uD834\"",
        "\"\\uD800x\"", "\"Jos\\uD800\"", "\"\\uD800\\n\"", "\"\\uD800\\u0041\"", "\"\\uDBFF\\uDBFF\\uDFFF\"",
        // containers
        "[]", "[[]]", "[1,2]", "[null]", "{}", "{\"a\":1}", "{\"a\":1,\"a\":2}", "[1,]", "[,1]", "[1,,2]", "[1 2]",
        "{\"a\"}", "{\"a\":}", "{1:1}", "{\"a\" 1}", "{\"a\":1,}", "{,}", "{'a':1}", "[\"a\":1]", "{\"a\":1}}", "[1]]",
        "[", "{", "]", "}", "[\"\\uD800\"]", "{\"\\uDFAA\":0}", "/* c */ 1", "1 // c", "[1]x", "{\"t\":\"s\"}",
    ];

    // Raw bytes that are not UTF-8, or are its forbidden forms; spliced into a string.
    private static readonly byte[][] BadBytes =
    [
        [0xE9],                          // Latin-1 é
        [0xFF], [0xFE], [0x80],          // never in UTF-8; a lone continuation byte
        [0xC0, 0x80], [0xC1, 0xBF],      // overlong forms of NUL and of 0x7F
        [0xE0, 0x80, 0xAF],              // overlong '/'
        [0xF0, 0x80, 0x80, 0xAF],        // overlong '/' in four bytes
        [0xED, 0xA0, 0x80],              // a surrogate encoded as UTF-8
        [0xED, 0xBF, 0xBF],
        [0xF4, 0x90, 0x80, 0x80],        // beyond U+10FFFF
        [0xE6, 0x97],                    // cut short
        [0xF8, 0x88, 0x80, 0x80, 0x80],  // five bytes
        [0xC3],                          // cut at the end of the string
    ];

    // Whole documents around a good settings object or instead of one.
    private static IEnumerable<(string, byte[])> Documents()
    {
        byte[] good = "{\"KEEP\":{\"t\":\"i\",\"v\":7}}"u8.ToArray();
        byte[] bom = [0xEF, 0xBB, 0xBF];
        yield return ("utf-8 mark", [.. bom, .. good]);
        yield return ("two utf-8 marks", [.. bom, .. bom, .. good]);
        yield return ("mark only", bom);
        yield return ("mark cut short", [0xEF, 0xBB, .. good]);
        yield return ("utf-16le with mark", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("{\"KEEP\":{\"t\":\"i\",\"v\":7}}")]);
        yield return ("utf-16be with mark", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes("{\"KEEP\":{\"t\":\"i\",\"v\":7}}")]);
        yield return ("utf-16le without mark", Encoding.Unicode.GetBytes("{\"KEEP\":{\"t\":\"i\",\"v\":7}}"));
        yield return ("utf-32 mark", [0xFF, 0xFE, 0x00, 0x00, .. good]);
        yield return ("empty", []);
        yield return ("blanks", " \t\r\n"u8.ToArray());
        yield return ("a nul", [0]);
        yield return ("trailing nul", [.. good, 0]);
        yield return ("trailing garbage", [.. good, .. " x"u8]);
        yield return ("two objects", [.. good, .. good]);
        yield return ("form feed around", [0x0C, .. good, 0x0C]);
        yield return ("no-break space around", [0xC2, 0xA0, .. good]);
        yield return ("cut in the middle", good[..12]);
        foreach (int depth in new[] { 32, 63, 64, 65, 100, 500, 10_000, 100_000 })
        {
            yield return ("arrays " + depth + " deep", Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', depth)));
            yield return ("arrays " + depth + " deep, open", Encoding.ASCII.GetBytes(new string('[', depth)));
            var sb = new StringBuilder("{\"KEEP\":{\"t\":\"i\",\"v\":7},\"DEEP\":");
            for (int i = 0; i < depth; i++) sb.Append("{\"a\":");
            sb.Append('1').Append('}', depth).Append('}');
            yield return ("a value " + depth + " deep", Encoding.ASCII.GetBytes(sb.ToString()));
        }
        yield return ("a long text", Encoding.ASCII.GetBytes("{\"KEEP\":{\"t\":\"i\",\"v\":7},\"S\":{\"t\":\"s\",\"v\":\"" + new string('x', 1 << 20) + "\"}}"));
        yield return ("many members", Encoding.ASCII.GetBytes("{" + string.Join(",", Enumerable.Range(0, 20_000).Select(i => "\"k" + i + "\":{\"t\":\"i\",\"v\":" + i + "}")) + "}"));
    }

    /// <summary>
    /// Every case as a settings file: the fragment as the whole file, as the value of an entry beside a good one
    /// ("KEEP", the integer 7), as a kind tag and, for strings, as an entry's name.
    /// </summary>
    public static IEnumerable<(string Name, byte[] Bytes)> SettingsFiles()
    {
        foreach (var d in Documents()) yield return d;
        foreach (string v in Values)
        {
            yield return ("document " + v, Encoding.UTF8.GetBytes(v));
            yield return ("value " + v, Settings("{\"t\":\"s\",\"v\":" + v + "}"));
            yield return ("kind " + v, Settings("{\"t\":" + v + ",\"v\":1}"));
            if (v.StartsWith('"')) yield return ("name " + v, Encoding.UTF8.GetBytes("{\"KEEP\":{\"t\":\"i\",\"v\":7}," + v + ":{\"t\":\"i\",\"v\":1}}"));
        }
        foreach (var b in BadBytes)
        {
            string hex = Convert.ToHexString(b);
            yield return ("text with bytes " + hex, Splice("{\"KEEP\":{\"t\":\"i\",\"v\":7},\"Name\":{\"t\":\"s\",\"v\":\"Jos", b, "\"}}"));
            yield return ("name with bytes " + hex, Splice("{\"KEEP\":{\"t\":\"i\",\"v\":7},\"Na", b, "me\":{\"t\":\"s\",\"v\":\"x\"}}"));
            yield return ("kind with bytes " + hex, Splice("{\"KEEP\":{\"t\":\"i\",\"v\":7},\"Name\":{\"t\":\"", b, "\",\"v\":\"x\"}}"));
            yield return ("structure with bytes " + hex, Splice("{\"KEEP\":{\"t\":\"i\",\"v\":7}", b, "}"));
        }
    }

    /// <summary>The same kinds as server replies: the fragment as the body, as a row's value and as its name.</summary>
    public static IEnumerable<(string Name, byte[] Bytes)> Replies()
    {
        foreach (var (name, bytes) in Documents()) yield return (name, bytes);
        foreach (string v in Values)
        {
            yield return ("body " + v, Encoding.UTF8.GetBytes(v));
            yield return ("value " + v, Encoding.UTF8.GetBytes("{\"UserInfo\":[{\"result\":\"ok\",\"v\":" + v + "}]}"));
            yield return ("row " + v, Encoding.UTF8.GetBytes("{\"UserInfo\":[" + v + "]}"));
            if (v.StartsWith('"')) yield return ("name " + v, Encoding.UTF8.GetBytes("{\"UserInfo\":[{\"result\":\"ok\"," + v + ":1}]}"));
        }
        foreach (var b in BadBytes)
        {
            string hex = Convert.ToHexString(b);
            yield return ("text with bytes " + hex, Splice("{\"UserInfo\":[{\"result\":\"ok\",\"nickname\":\"Jos", b, "\"}]}"));
            yield return ("name with bytes " + hex, Splice("{\"UserInfo\":[{\"result\":\"ok\",\"nick", b, "name\":\"x\"}]}"));
        }
    }

    private static byte[] Settings(string entry) =>
        Encoding.UTF8.GetBytes("{\"KEEP\":{\"t\":\"i\",\"v\":7},\"X\":" + entry + "}");

    private static byte[] Splice(string before, byte[] middle, string after) =>
        [.. Encoding.UTF8.GetBytes(before), .. middle, .. Encoding.UTF8.GetBytes(after)];
}

using System.Text;
using CsCheck;
using Engine;

namespace Engine.Tests;

public class JsonReaderTests
{
    // a compact picture of the tree: numbers as written, strings quoted without escaping
    static string Describe(JsonValue v) => v.Kind switch
    {
        JsonKind.Object => "{" + string.Join(",", v.Members.Select(m => m.Key + ":" + Describe(m.Value))) + "}",
        JsonKind.Array => "[" + string.Join(",", v.Items.Select(Describe)) + "]",
        JsonKind.String => "\"" + v.Text + "\"",
        _ => v.ToString(),
    };

    [Theory]
    [InlineData(" \t\r\n{ \"a\" : [ 1 , -0.5e2 , true , false , null , \"x\" ] , \"b\" : { } , \"c\" : [ ] } \n",
        "{a:[1,-0.5e2,true,false,null,\"x\"],b:{},c:[]}")]
    [InlineData("\"\\\"\\\\\\/\\b\\f\\n\\r\\t\"", "\"\"\\/\b\f\n\r\t\"")]
    [InlineData("\"\\u00e9\\u20AC\\u0000\"", "\"é€\0\"")]
    [InlineData("\"\\ud83d\\ude00 and 😀\"", "\"😀 and 😀\"")]
    [InlineData("[0, -0, 0.25, 1E+2, 2e-3, 12345678901234567890123]", "[0,-0,0.25,1E+2,2e-3,12345678901234567890123]")]
    [InlineData("{\"k\":1,\"k\":2}", "{k:1,k:2}")]
    [InlineData("\"ñandú\"", "\"ñandú\"")]
    [InlineData("7", "7")]
    [InlineData("[[[]]]", "[[[]]]")]
    public void Valid_texts_read_into_the_tree_they_describe(string json, string expected)
    {
        Assert.Equal(expected, Describe(JsonReader.Parse(json)));
    }

    [Theory]
    [InlineData("", "the text ended", 1, 1)]
    [InlineData("   ", "the text ended", 1, 4)]
    [InlineData("{\"a\":1,}", "a comma before '}'", 1, 8)]
    [InlineData("[1,2,]", "a comma before ']'", 1, 6)]
    [InlineData("\uFEFF{}", "byte order mark", 1, 1)]
    [InlineData("{} {}", "after the value", 1, 4)]
    [InlineData("[01]", "may not start with 0", 1, 2)]
    [InlineData("[1.]", "after '.'", 1, 4)]
    [InlineData("[.5]", "unexpected character '.'", 1, 2)]
    [InlineData("[+1]", "unexpected character '+'", 1, 2)]
    [InlineData("[1e]", "exponent", 1, 4)]
    [InlineData("-", "a digit was expected", 1, 2)]
    [InlineData("NaN", "unexpected character 'N'", 1, 1)]
    [InlineData("[Infinity]", "unexpected character 'I'", 1, 2)]
    [InlineData("tru", "expected true", 1, 1)]
    [InlineData("nul", "expected null", 1, 1)]
    [InlineData("'x'", "unexpected character '''", 1, 1)]
    [InlineData("{a:1}", "a key in quotes", 1, 2)]
    [InlineData("{\"a\" 1}", "':' was expected", 1, 6)]
    [InlineData("[1 2]", "',' or ']'", 1, 4)]
    [InlineData("{\"a\":1 \"b\":2}", "',' or '}'", 1, 8)]
    [InlineData("[1] // note", "after the value", 1, 5)]
    [InlineData("/* note */ 1", "unexpected character '/'", 1, 1)]
    [InlineData("\"abc", "ends inside a string", 1, 5)]
    [InlineData("\"a\tb\"", "control character \\u0009", 1, 3)]
    [InlineData("\"\\x\"", "unknown escape \\x", 1, 2)]
    [InlineData("\"\\u12\"", "four hex digits", 1, 2)]
    [InlineData("\"\\u12G4\"", "four hex digits", 1, 2)]
    [InlineData("\"\\ud800\"", "without its low half", 1, 2)]
    [InlineData("\"\\ud800\\u0041\"", "without its low half", 1, 2)]
    [InlineData("\"\\udc00\"", "without its high half", 1, 2)]
    [InlineData("{\n  \"a\": [1,\n    tru]\n}", "expected true", 3, 5)]
    public void Invalid_texts_are_refused_with_what_and_where(string json, string what, int line, int column)
    {
        var e = Assert.Throws<JsonReadException>(() => JsonReader.Parse(json));
        Assert.Contains(what, e.Message);
        Assert.Equal((line, column), (e.Line, e.Column));
        Assert.EndsWith("at line " + line + ", column " + column, e.Message);
        Assert.False(JsonReader.TryParse(json, out var value, out var error));
        Assert.Null(value);
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void A_lone_surrogate_in_the_text_is_refused()
    {
        // kept out of the table above: an attribute cannot carry a lone surrogate
        var e = Assert.Throws<JsonReadException>(() => JsonReader.Parse("\"a" + '\ud800' + "b\""));
        Assert.Contains("lone surrogate \\uD800", e.Message);
        Assert.Equal(3, e.Column);
        Assert.Throws<JsonReadException>(() => JsonReader.Parse("\"" + '\udc00' + '\ud800' + "\""));
    }

    [Fact]
    public void Nesting_and_length_are_limited()
    {
        // the default allows 64 levels and a flat object is one level
        JsonReader.Parse(new string('[', 64) + new string(']', 64));
        var deep = Assert.Throws<JsonReadException>(() => JsonReader.Parse(new string('[', 65) + new string(']', 65)));
        Assert.Contains("nested deeper than 64", deep.Message);
        // a deep text fails cleanly rather than running out of stack
        Assert.Throws<JsonReadException>(() => JsonReader.Parse(new string('[', 200_000)));
        Assert.Contains("too deeply", Assert.Throws<JsonReadException>(() =>
            JsonReader.Parse(new string('[', 1_000_000), maxDepth: int.MaxValue, maxLength: int.MaxValue)).Message);

        Assert.Equal(JsonKind.Object, JsonReader.Parse("{\"a\":[1],\"b\":{}}", maxDepth: 2).Kind);
        Assert.Throws<JsonReadException>(() => JsonReader.Parse("{\"a\":[[1]]}", maxDepth: 2));
        Assert.Throws<JsonReadException>(() => JsonReader.Parse("{\"a\":{}}", maxDepth: 1));

        Assert.Equal("xx", JsonReader.Parse("\"xx\"", maxLength: 4).Text);
        Assert.Contains("longer than 4",
            Assert.Throws<JsonReadException>(() => JsonReader.Parse("\"xxx\"", maxLength: 4)).Message);
    }

    [Fact]
    public void Numbers_keep_their_exact_text_and_whole_numbers_read_exactly()
    {
        var v = JsonReader.Parse("[9223372036854775807, -9223372036854775808, 9223372036854775808, "
            + "12.5, 1e2, -0, 1e400, 2147483648]");
        Assert.True(v.Items[0].TryGetInt64(out long max));
        Assert.Equal(long.MaxValue, max);
        Assert.True(v.Items[1].TryGetInt64(out long min));
        Assert.Equal(long.MinValue, min);
        // too large for a whole number: the double and the text are still there
        Assert.False(v.Items[2].TryGetInt64(out _));
        Assert.Equal(9223372036854775808d, v.Items[2].Number);
        Assert.Equal("9223372036854775808", v.Items[2].Text);
        // a fraction or an exponent is not a whole number, even when its value is one
        Assert.False(v.Items[3].TryGetInt64(out _));
        Assert.False(v.Items[4].TryGetInt64(out _));
        Assert.Equal(100, v.Items[4].Number);
        Assert.True(v.Items[5].TryGetInt32(out int zero));
        Assert.Equal(0, zero);
        Assert.True(double.IsPositiveInfinity(v.Items[6].Number));
        Assert.False(v.Items[7].TryGetInt32(out _));
        Assert.True(v.Items[7].TryGetInt64(out _));
        // only a number answers as one
        Assert.False(JsonReader.Parse("\"12\"").TryGetInt64(out _));
    }

    [Fact]
    public void A_repeated_key_is_kept_in_order_and_lookups_take_the_last()
    {
        var o = JsonReader.Parse("{\"a\":1,\"b\":true,\"a\":\"two\"}");
        Assert.Equal(new[] { "a", "b", "a" }, o.Members.Select(m => m.Key));
        Assert.Equal("two", o.Get("a").Text);
        Assert.Null(o.Get("A"));
        // not an object: nothing to look up, no members, no items
        var n = JsonReader.Parse("3");
        Assert.Null(n.Get("a"));
        Assert.Empty(n.Members);
        Assert.Empty(n.Items);
    }
}

public class JsonWriterTests
{
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("q\"b\\s/", "\"q\\\"b\\\\s/\"")]
    [InlineData("a\nb\tc\u0001\u001f\0", "\"a\\u000Ab\\u0009c\\u0001\\u001F\\u0000\"")]
    [InlineData("ñandú €5 😀 <&'+>\u2028\u007f", "\"ñandú €5 😀 <&'+>\u2028\u007f\"")]
    [InlineData("", "\"\"")]
    public void Strings_escape_quotes_backslashes_and_controls_and_keep_the_rest_as_UTF8(string value, string expected)
    {
        var w = new JsonWriter();
        w.StringValue(value);
        Assert.Equal(Encoding.UTF8.GetBytes(expected), w.Written.ToArray());
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_the_replacement_character()
    {
        var w = new JsonWriter();
        w.StringValue("lone " + '\ud800' + " and " + '\udc00' + '\ud800');
        Assert.Equal("\"lone \uFFFD and \uFFFD\uFFFD\"", w.ToString());
    }

    public static TheoryData<object, string> Numbers => new()
    {
        { 0L, "0" }, { long.MinValue, "-9223372036854775808" }, { long.MaxValue, "9223372036854775807" },
        { 0.1, "0.1" }, { 1.0 / 3, "0.3333333333333333" }, { 1e20, "1E+20" }, { 1e-7, "1E-07" }, { -0.0, "-0" },
        { 392.0, "392" }, { double.Epsilon, "5E-324" }, { double.MaxValue, "1.7976931348623157E+308" },
        { double.NaN, "null" }, { double.PositiveInfinity, "null" }, { double.NegativeInfinity, "null" },
        { 0.1f, "0.1" }, { 49.5f, "49.5" }, { float.NaN, "null" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_are_invariant_and_shortest_and_never_NaN_or_infinite(object value, string expected)
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("es-ES");
        try
        {
            var w = new JsonWriter();
            w.BeginArray();
            switch (value)
            {
                case long l: w.NumberValue(l); break;
                case double d: w.NumberValue(d); break;
                case float f: w.NumberValue(f); break;
            }
            w.EndArray();
            Assert.Equal("[" + expected + "]", w.ToString());
            // whatever is written reads back
            JsonReader.Parse(w.ToString());
        }
        finally { Thread.CurrentThread.CurrentCulture = previous; }
    }

    static void Document(JsonWriter w)
    {
        w.BeginObject();
        w.Number("n", 1);
        w.BeginArray("empty");
        w.EndArray();
        w.BeginObject("none");
        w.EndObject();
        w.BeginArray("list");
        w.NumberValue(1.5);
        w.StringValue((string)null);
        w.BeginObject();
        w.Bool("ok", true);
        w.EndObject();
        w.EndArray();
        w.String("s", "x");
        w.Null("z");
        w.EndObject();
    }

    [Fact]
    public void Commas_and_indentation_are_placed_by_the_writer()
    {
        var compact = new JsonWriter();
        Document(compact);
        Assert.Equal("{\"n\":1,\"empty\":[],\"none\":{},\"list\":[1.5,null,{\"ok\":true}],\"s\":\"x\",\"z\":null}",
            compact.ToString());

        var indented = new JsonWriter(indented: true);
        Document(indented);
        Assert.Equal(string.Join("\n",
            "{",
            "  \"n\": 1,",
            "  \"empty\": [],",
            "  \"none\": {},",
            "  \"list\": [",
            "    1.5,",
            "    null,",
            "    {",
            "      \"ok\": true",
            "    }",
            "  ],",
            "  \"s\": \"x\",",
            "  \"z\": null",
            "}"), indented.ToString());
        Assert.Throws<InvalidOperationException>(() => indented.EndObject());
    }

    [Fact]
    public void Strings_and_numbers_round_trip_through_the_reader()
    {
        Gen.Select(Gen.String, Gen.Double, Gen.Long).Sample((s, d, l) =>
        {
            var w = new JsonWriter();
            w.BeginObject();
            w.String(s, s);
            w.Number("d", d);
            w.Number("l", l);
            w.EndObject();
            var o = JsonReader.Parse(w.ToString());
            // a lone surrogate cannot travel as UTF-8: it arrives as U+FFFD, as any UTF-8 encoder would make it
            var expected = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s));
            Assert.Equal(expected, o.Members[0].Key);
            Assert.Equal(expected, o.Members[0].Value.Text);
            if (double.IsFinite(d)) Assert.Equal(BitConverter.DoubleToInt64Bits(d),
                BitConverter.DoubleToInt64Bits(o.Get("d").Number));
            else Assert.Equal(JsonKind.Null, o.Get("d").Kind);
            Assert.True(o.Get("l").TryGetInt64(out long back));
            Assert.Equal(l, back);
        });
    }

    [Fact]
    public void A_reused_writer_allocates_nothing_once_its_buffer_is_large_enough()
    {
        var w = new JsonWriter(capacity: 16);
        var time = "2026-03-01T09:00:00.000Z".ToCharArray();
        void Line()
        {
            w.Reset();
            w.BeginObject();
            w.String("time", time.AsSpan());
            w.String("name", "wd_level_end");
            w.BeginObject("parameters");
            w.Number("level_ordinal", 12L);
            w.Number("level_duration", 83.25);
            w.String("context", "ñandú \"quoted\"");
            w.Number("missing", double.NaN);
            w.EndObject();
            w.EndObject();
            w.Raw("\n"u8);
        }
        // deeper than the writer starts with, so its nesting record grows once too
        Line();
        for (int i = 0; i < 20; i++) w.BeginArray();
        Line();
        var first = w.ToString();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Line();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(first, w.ToString());
        Assert.Equal("{\"time\":\"2026-03-01T09:00:00.000Z\",\"name\":\"wd_level_end\",\"parameters\":"
            + "{\"level_ordinal\":12,\"level_duration\":83.25,\"context\":\"ñandú \\\"quoted\\\"\","
            + "\"missing\":null}}\n", first);
    }
}

/*
 * Checks that ints, floats and strings come back exactly as written, both at once and from a
 * second store that stands for a restart. It also fixes the rules around them: absent keys and
 * reads of the wrong type give the caller's default, a write of another type replaces the value,
 * and rewriting an equal value leaves the store clean. Stores save when their using block ends,
 * which is why the writing store is closed before Open is called again.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;

namespace Ironshift.Tests.Storage;

public sealed class SettingsStoreValueTests : IDisposable
{
    readonly TempDirectory temp = new();
    readonly Log log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    public static TheoryData<int> Ints => new() { 0, 1, -1, 30, 500, int.MaxValue, int.MinValue };

    /// <summary>
    /// Covers values that a decimal text format easily loses: negative zero, the smallest
    /// subnormals, infinities, and NaNs that differ only in sign or payload bits. The unchecked
    /// cast is needed because that constant does not fit in an int.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1000f, 1f / 3f, -0f, 0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        1.17549435E-38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, -float.NaN,
        BitConverter.Int32BitsToSingle(0x7FC00001), BitConverter.Int32BitsToSingle(unchecked((int)0xFF800123)),
    };

    /// <summary>
    /// Also used as keys, so the empty string has to work as one. Unpaired surrogates have no valid
    /// UTF-8 form, and a plain encoding would replace them.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "",
        "12/23/2026 03:38:24",
        "emoji 😀🚀 and 👩‍👩‍👧",
        "quotes \" ' \\ and braces { } [ ]",
        "new\nline\r\nand\ttab",
        "nul\0inside\0",
        "controls \u0001\u001f\u007f\u0085 \u2028\u2029",
        "é ü ß 中文 עברית",
        "unpaired \uD800 high",
        "unpaired \uDC00 low",
        "\uDFFF\uD800 reversed pair",
        new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void IntIsReadBackAtOnceAndAfterRestart(int value)
    {
        using (var store = Open())
        {
            store.SetInt("totalcash", value);
            Assert.Equal(value, store.GetInt("totalcash"));
        }

        using var restarted = Open();
        Assert.Equal(value, restarted.GetInt("totalcash"));
        // A stored 0 must come back as 0 and not as 42, so a present key is told apart from an
        // absent one.
        Assert.Equal(value, restarted.GetInt("totalcash", 42));
    }

    /// <summary>
    /// Enumerating the rows only at run time spares NaN payloads and unpaired surrogates a trip
    /// through test-case serialization during discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floats), DisableDiscoveryEnumeration = true)]
    public void FloatIsReadBackBitForBitAtOnceAndAfterRestart(float value)
    {
        // Compared as bits because == treats 0 and -0 as equal and Equals treats NaNs with
        // different payloads as equal.
        int bits = BitConverter.SingleToInt32Bits(value);
        using (var store = Open())
        {
            store.SetFloat("PlayerHealth", value);
            Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.GetFloat("PlayerHealth")));
        }

        using var restarted = Open();
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(restarted.GetFloat("PlayerHealth")));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(Strings), DisableDiscoveryEnumeration = true)]
    public void StringValueKeepsEveryCharacterAfterRestart(string value)
    {
        using (var store = Open())
        {
            store.SetString("DateInitialized", value);
            Assert.Equal(value, store.GetString("DateInitialized"));
        }

        using var restarted = Open();
        // The non-empty default shows whether an empty string was really saved, since a lost key
        // would read as "default".
        Assert.Equal(value, restarted.GetString("DateInitialized", "default"));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(Strings), DisableDiscoveryEnumeration = true)]
    public void AnyStringIsAKey(string key)
    {
        using (var store = Open())
            store.SetInt(key, 7);

        using var restarted = Open();
        Assert.True(restarted.HasKey(key));
        Assert.Equal(7, restarted.GetInt(key));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AbsentKeysReadAsTheDefaultsAndAreNotPresent()
    {
        using var store = Open();

        Assert.Equal(0, store.GetInt("Mode"));
        Assert.Equal(-5, store.GetInt("Mode", -5));
        // Comparing bits also rules out a default of negative zero.
        Assert.Equal(0, BitConverter.SingleToInt32Bits(store.GetFloat("PlayerHealth")));
        Assert.Equal(2.5f, store.GetFloat("PlayerHealth", 2.5f));
        Assert.Equal("", store.GetString("ReceivedDate"));
        Assert.Equal("none", store.GetString("ReceivedDate", "none"));
        Assert.False(store.HasKey("Mode"));
        // Reading an absent key with a default must not store that default, or each read would
        // cause a save.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void WritingAnotherTypeReplacesTheValue()
    {
        using (var store = Open())
        {
            store.SetFloat("k", 1.5f);
            store.SetInt("k", 3);
            Assert.Equal(3, store.GetInt("k"));
            // The int 3 is not converted to 3f: a read of another type gives the default, as if
            // the key were absent.
            Assert.Equal(9f, store.GetFloat("k", 9f));
        }

        using var restarted = Open();
        Assert.Equal(3, restarted.GetInt("k"));
        Assert.Equal(0f, restarted.GetFloat("k"));
        restarted.SetString("k", "text");
        Assert.Equal("text", restarted.GetString("k"));
        Assert.Equal(0, restarted.GetInt("k"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void WrongTypeReadGivesTheReadersDefaultWithOneWarning(string stored, string read)
    {
        using var store = Open();
        // Each stored form means twelve, even the text, so a store that converted between types
        // would return 12 and not the default.
        switch (stored)
        {
            case "int": store.SetInt("key", 12); break;
            case "float": store.SetFloat("key", 12f); break;
            default: store.SetString("key", "12"); break;
        }

        // Makes 200 mismatched reads, as per-frame code would, and a single warning may come of
        // them.
        for (int frame = 0; frame < 100; frame++)
        {
            switch (read)
            {
                case "int":
                    Assert.Equal(0, store.GetInt("key"));
                    Assert.Equal(-1, store.GetInt("key", -1));
                    break;
                case "float":
                    Assert.Equal(0f, store.GetFloat("key"));
                    Assert.Equal(-1f, store.GetFloat("key", -1f));
                    break;
                default:
                    Assert.Equal("", store.GetString("key"));
                    Assert.Equal("d", store.GetString("key", "d"));
                    break;
            }
        }

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Contains("\"key\"", log.Recent.Last().Message, StringComparison.Ordinal);
        Assert.True(store.HasKey("key"));
    }

    [Fact]
    public void WrongTypeWarningsAreCountedPerKeyAndType()
    {
        using var store = Open();
        store.SetString("a", "x");
        store.SetString("b", "y");

        // Thirty reads cover three pairs of key and requested type: a as int, a as float and b as
        // int. Each pair warns once.
        for (int frame = 0; frame < 10; frame++)
        {
            store.GetInt("a");
            store.GetFloat("a");
            store.GetInt("b");
        }

        Assert.Equal(3, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void RewritingTheSameValueLeavesNothingToSave()
    {
        using var store = Open();
        store.SetInt("Mode", 2);
        store.SetFloat("PlayerHealth", float.NaN);
        store.SetString("ReceivedDate", "d");
        store.Flush();

        store.SetInt("Mode", 2);
        // NaN != NaN, so a store that compared with == would see a change here every time.
        store.SetFloat("PlayerHealth", float.NaN);
        // Builds a separate string object with the same text, so the comparison has to go by
        // content and not by reference.
        store.SetString("ReceivedDate", new string('d', 1));
        Assert.False(store.IsDirty);

        // Equal as numbers but not the same float: the sign of zero must still reach the file.
        store.SetFloat("zero", 0f);
        // Saves the positive zero first, so that only the change of sign can make the store dirty.
        store.Flush();
        store.SetFloat("zero", -0f);
        Assert.True(store.IsDirty);
    }

    SettingsStore Open() => new(temp.DataDirectory, log);
}

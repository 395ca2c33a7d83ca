/*
 * Holds each preference store to the same rules: keys match exactly, values keep their type, and a
 * read that finds no value of the asked type returns the caller's default. StoreKinds pairs the
 * kinds of store with the test values, and each store test opens its own store by kind, works
 * through the interface and disposes it at the end. Snapshot serves as the final check in many
 * tests, since it shows entries that should not be there. A store kind added to StoreKinds is
 * covered without changes here.
 */
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>The <see cref="IPreferenceStore"/> contract, run against every store.</summary>
public class PreferenceStoreContractTests
{
    public static TheoryData<string> Stores => StoreKinds.All;

    /// <summary>
    /// Covers both ends of the 32-bit range, and zero, which is also what GetInt returns for an
    /// absent key.
    /// </summary>
    public static TheoryData<string, int> Ints => StoreKinds.With(0, 1, -1, 1_000_000, int.MinValue, int.MaxValue);

    /// <summary>
    /// Includes text that storage could cut, trim or convert: a NUL inside, outer spaces,
    /// characters beyond 16 bits, a number as text and 10,000 characters.
    /// </summary>
    public static TheoryData<string, string> Strings => StoreKinds.With(
        "", "Ace", "42", "关卡 ✓", "🚀 launch", "line\nbreak\ttab", "nul\0inside", " padded ", new string('x', 10_000));

    /// <summary>
    /// Quotes, SQL statements, parameter markers and the LIKE wildcards % and _ must act as plain
    /// data when used as keys.
    /// </summary>
    public static TheoryData<string, string> OddKeys => StoreKinds.With(
        "", "Player0", "关卡", "a'b; DROP TABLE preferences; --", "\"quoted\"", "$key", ":key", "?1", "%", "_",
        "  ", "a\0b", "🚀", "line\nbreak", "Robert'); DELETE FROM preferences WHERE ('1'='1");

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysReadAsTheDefault(string kind)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.False(store.HasKey("missing"));
        // Comes after the reads, so it also shows that reading an absent key with a default does
        // not store it.
        Assert.Empty(store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void IntsReadBackExactly(string kind, int value)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;

        store.SetInt("coins", value);

        Assert.Equal(value, store.GetInt("coins"));
        // For the value 0 the read above would pass even if nothing had been stored; a default of
        // 12345 tells the two apart.
        Assert.Equal(value, store.GetInt("coins", 12345));
        Assert.True(store.HasKey("coins"));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringsReadBackExactly(string kind, string value)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;

        store.SetString("name", value);

        Assert.Equal(value, store.GetString("name"));
        // Does the same for the empty string, which is also the default of the read above.
        Assert.Equal(value, store.GetString("name", "fallback"));
        Assert.True(store.HasKey("name"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AValueOfTheOtherTypeReadsAsTheCallersDefault(string kind)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;
        store.SetString("answer", "42");
        store.SetInt("coins", 3);

        // A string that looks like a number is still a string: no parsing.
        Assert.Equal(0, store.GetInt("answer"));
        Assert.Equal(-1, store.GetInt("answer", -1));
        Assert.Equal("", store.GetString("coins"));
        Assert.Equal("none", store.GetString("coins", "none"));
        // HasKey is true for a value of either type, so it does not promise that a typed read
        // returns what is stored.
        Assert.True(store.HasKey("answer"));
        Assert.True(store.HasKey("coins"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void WritingAKeyReplacesWhateverTypeItHeld(string kind)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;

        store.SetInt("best", 3);
        store.SetString("best", "three");
        // The old 3 must be gone, not hidden behind the string: a key holds one value of one type.
        Assert.Equal(-1, store.GetInt("best", -1));
        Assert.Equal("three", store.GetString("best"));

        store.SetInt("best", 4);
        Assert.Equal("none", store.GetString("best", "none"));
        Assert.Equal(4, store.GetInt("best"));
        // Exactly one entry proves that the string was replaced and not kept beside the number.
        Assert.Equal([new("best", PreferenceValue.FromInt(4))], store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyRemovesAValueOfEitherType(string kind)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;
        store.SetInt("coins", 5);
        store.SetString("name", "Ace");
        store.SetInt("kept", 1);

        store.DeleteKey("coins");
        store.DeleteKey("name");
        // Deleting an absent key does nothing and must not throw.
        store.DeleteKey("never-set");

        Assert.False(store.HasKey("coins"));
        Assert.False(store.HasKey("name"));
        Assert.Equal(9, store.GetInt("coins", 9));
        Assert.Equal("gone", store.GetString("name", "gone"));
        Assert.Equal([new("kept", PreferenceValue.FromInt(1))], store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(OddKeys))]
    public void AnyStringIsAPlainKey(string kind, string key)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;
        // Shows up a write or delete that reaches beyond its own key: "%" used as a pattern would
        // match this entry, and a key run as SQL could delete it.
        store.SetString("neighbour", "untouched");

        store.SetInt(key, 41);
        Assert.True(store.HasKey(key));
        Assert.Equal(41, store.GetInt(key));

        store.SetString(key, "text");
        Assert.Equal("text", store.GetString(key));

        store.DeleteKey(key);
        Assert.False(store.HasKey(key));
        Assert.Equal([new("neighbour", PreferenceValue.FromString("untouched"))], store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysMatchExactlyAndSnapshotSortsThemOrdinally(string kind)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;
        store.SetInt("coins", 1);
        store.SetInt("Coins", 2);
        store.SetInt("coins ", 3);
        store.SetString("ä", "umlaut");
        store.SetInt("10", -10);
        store.SetInt("9", 9);
        store.SetString("", "empty");

        Assert.Equal(1, store.GetInt("coins"));
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Equal(3, store.GetInt("coins "));
        // Ordinal order compares character codes: the empty key first, then digits, capitals,
        // small letters and ä. So "10" comes before "9", "Coins" before "coins", and "coins"
        // before the same word with a trailing space.
        Assert.Equal(
            ["=empty", "10=-10", "9=9", "Coins=2", "coins=1", "coins =3", "ä=umlaut"],
            store.Snapshot().Select(entry => $"{entry.Key}={entry.Value}"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void UnpairedSurrogatesReadAsTheReplacementCharacter(string kind)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;

        // D800 and DBFF are high surrogates without a low one, and DC00 is a low one without a
        // high one. None can be encoded in UTF-8, so each is replaced by U+FFFD.
        store.SetInt("lone\uD800", 1);
        store.SetInt("lone\uDBFF", 2);
        store.SetString("name", "a\uDC00b");

        // Both lone surrogates are the same key once repaired, as they would be after a restart.
        Assert.Equal(2, store.GetInt("lone\uFFFD"));
        // The key is repaired on reading as well as on writing, so a caller finds its value under
        // the key it used.
        Assert.Equal(2, store.GetInt("lone\uD800"));
        Assert.Equal("a\uFFFDb", store.GetString("name"));
        Assert.Equal(["lone\uFFFD", "name"], store.Snapshot().Select(entry => entry.Key));
    }

    /// <summary>
    /// Rows hold names, not delegates, because they are made before any store is open; the test
    /// turns a name into a call on its own store.
    /// </summary>
    public static TheoryData<string, string> NullArgumentCalls => StoreKinds.With(
        "GetInt", "GetIntWithDefault", "GetString", "GetStringWithDefault", "SetInt", "SetString", "SetStringNullValue", "HasKey", "DeleteKey");

    [Theory]
    [MemberData(nameof(NullArgumentCalls))]
    public void NullKeyOrValueThrowsArgumentNullAndLeavesTheStoreWorking(string kind, string call)
    {
        using var opened = StoreKinds.Open(kind);
        var store = opened.Store;
        store.SetInt("coins", 5);
        // The last arm takes "DeleteKey" and any name not listed, so a name added to the table
        // needs an arm of its own.
        Action action = call switch
        {
            "GetInt" => () => store.GetInt(null!),
            "GetIntWithDefault" => () => store.GetInt(null!, 1),
            "GetString" => () => store.GetString(null!),
            "GetStringWithDefault" => () => store.GetString(null!, "x"),
            "SetInt" => () => store.SetInt(null!, 1),
            "SetString" => () => store.SetString(null!, "x"),
            "SetStringNullValue" => () => store.SetString("coins", null!),
            "HasKey" => () => store.HasKey(null!),
            _ => () => store.DeleteKey(null!),
        };

        // Assert.Throws accepts this exact type only; a plain ArgumentException would fail.
        Assert.Throws<ArgumentNullException>(action);
        // The null value case writes to "coins" itself, so this also shows that a refused write
        // leaves the old value.
        Assert.Equal(5, store.GetInt("coins"));
        store.SetInt("coins", 6);
        Assert.Equal(6, store.GetInt("coins"));
    }

    [Fact]
    public void ValuesPrintAsThemselves()
    {
        Assert.Equal("-5", PreferenceValue.FromInt(-5).ToString());
        Assert.Equal("Ace of \"Spades\"", PreferenceValue.FromString("Ace of \"Spades\"").ToString());
        Assert.Equal("", PreferenceValue.FromString("").ToString());
        // Both print as 0 and still differ, because the type is part of a value's equality.
        Assert.NotEqual(PreferenceValue.FromInt(0), PreferenceValue.FromString("0"));
        Assert.NotEqual(PreferenceValue.FromInt(0), PreferenceValue.FromString(""));
    }
}

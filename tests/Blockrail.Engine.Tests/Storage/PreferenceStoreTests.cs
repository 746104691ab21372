/*
 * Covers the everyday behaviour of PreferenceStore: typed values under string keys, when the store
 * counts as changed, and what a flush leaves on disk. Many tests set values, pass the store to
 * Reopen and check the second store it returns, so they test the file and not just memory. The
 * last test covers the static Preferences.Current, which the host can replace and
 * StaticState.ResetAll puts back to a new store.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Storage;

namespace Blockrail.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The flush is asserted here, so a failed save shows up as such and not as a puzzling value in
    /// the reopened store.
    /// </summary>
    private PreferenceStore Reopen(PreferenceStore store)
    {
        Assert.True(store.Flush());
        return fx.Open();
    }

    /// <summary>
    /// The values are picked for their edges. 1e-38 is below the smallest normal float, -16777217
    /// rounds to -16777216 because a float has 24 significant bits, and JSON has no number syntax
    /// for the infinities or NaN.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(1e-38f)]
    [InlineData(float.MaxValue)]
    [InlineData(-16777217f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void FloatsComeBackBitForBit(float value)
    {
        PreferenceStore store = fx.Open();
        store.SetFloat("f", value);
        // Bits are compared because -0 equals 0 as a float. The default of 42 is not among the
        // cases, so a lost key cannot pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Reopen(store).GetFloat("f", 42f)));
    }

    [Fact]
    public void IntsAndStringsSurviveAReopen()
    {
        int[] ints = [int.MinValue, -1, 0, 7, int.MaxValue];
        // Covers the empty string, text beyond ASCII, characters that JSON must escape, an emoji
        // outside the 16-bit range, markup, and "1.5", which must come back as a string and not a
        // number.
        string[] texts = ["", "plain", "Привет ğüşİı", "quote \" back \\ tab \t new\nline", "😀 <b>&amp;</b>", "1.5"];
        PreferenceStore store = fx.Open();
        for (int i = 0; i < ints.Length; i++) store.SetInt("Int_" + i, ints[i]);
        for (int i = 0; i < texts.Length; i++) store.SetString("Текст " + i, texts[i]);

        PreferenceStore back = Reopen(store);
        Assert.Equal(ints.Length + texts.Length, back.Count);
        // The default differs from each stored value, so a missing key cannot pass for a stored 0.
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], back.GetInt("Int_" + i, 12345));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], back.GetString("Текст " + i, "missing"));
        Assert.False(back.IsDirty);
        Assert.Empty(fx.Problems);
    }

    [Fact]
    public void AnUnpairedSurrogateIsWrittenAsAReplacementCharacter()
    {
        PreferenceStore store = fx.Open();
        store.SetString("name", "a\uD800b");
        Assert.Equal("a\uFFFDb", Reopen(store).GetString("name"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAndOtherTypesReadTheDefault()
    {
        PreferenceStore store = fx.Open();
        store.SetInt("k", 3);
        Assert.True(store.HasKey("k"));
        Assert.Equal(3, store.GetInt("k"));
        // The stored 3 is not converted to 3.0; a read of another type acts as if the key were
        // absent.
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetString("k", "three");
        Assert.Equal(-1, store.GetInt("k", -1));
        PreferenceStore back = Reopen(store);
        Assert.Equal("three", back.GetString("k"));
        Assert.Equal(0, back.GetInt("k"));
        // A count of 1 shows that the old int entry was replaced and not written beside the
        // string.
        Assert.Equal(1, back.Count);
    }

    [Fact]
    public void ReadingAMissingKeyGivesTheDefaultAndStoresNothing()
    {
        PreferenceStore store = fx.Open();
        Assert.Equal(5, store.GetInt("absent", 5));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal("", store.GetString("absent"));
        Assert.False(store.HasKey("absent"));
        Assert.False(store.IsDirty);
        // With nothing to save, a flush still counts as a success.
        Assert.True(store.Flush());
        Assert.False(File.Exists(fx.MainPath)); // nothing changed, nothing written
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirty()
    {
        PreferenceStore store = fx.Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 0f);
        Assert.True(store.IsDirty);
        Assert.True(store.Flush());
        Assert.False(store.IsDirty);

        // Setting the stored value again and deleting an absent key are not changes.
        store.SetInt("a", 1);
        store.DeleteKey("never there");
        Assert.False(store.IsDirty);
        store.SetFloat("b", -0f); // a different value on disk
        Assert.True(store.IsDirty);
        // Makes the store clean again, so the deletion alone must make it dirty.
        store.Flush();
        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        Assert.False(Reopen(store).HasKey("a"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAcrossReopensAlthoughTheFileShrank()
    {
        // A file with fewer entries than its backup counts as damaged, so a deliberate shrink must not look like one.
        PreferenceStore store = fx.Open();
        store.SetInt("money", 100);
        store.SetString("name", "Ann");
        store.Flush();
        store.SetInt("money", 120);
        store.Flush();
        store.DeleteKey("name");
        // The main file now has 1 entry, while the file it replaces had 2. Left as an ordinary
        // backup, that file would win at the next Open and bring the name back.
        store.Flush();

        PreferenceStore reopened = Reopen(store);
        Assert.Equal((120, false), (reopened.GetInt("money"), reopened.HasKey("name")));
        reopened.DeleteAll();
        reopened.Flush();

        // The same rule at its extreme: an empty main file must win over the earlier entries.
        Assert.Equal(0, Reopen(reopened).Count);
        Assert.Empty(fx.Problems);
    }

    [Fact]
    public void EachFlushKeepsThePreviousFileAsTheBackup()
    {
        PreferenceStore store = fx.Open();
        store.SetInt("level", 1);
        store.Flush();
        // The first flush has no earlier file to keep.
        Assert.False(File.Exists(fx.BackupPath));
        store.SetInt("level", 2);
        store.Flush();
        store.SetInt("level", 3);
        store.Flush();

        Assert.Equal(3, fx.Open().GetInt("level"));
        Assert.Equal(2, PreferenceStore.Open(fx.BackupPath).GetInt("level"));
        Assert.False(File.Exists(fx.MainPath + ".tmp"));
    }

    [Fact]
    public void AStoreInMemoryWritesNothing()
    {
        // Without a path a flush succeeds and clears the dirty flag, and the values stay readable.
        var store = new PreferenceStore();
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void PreferencesStartInMemoryAndTheHostCanSetTheStore()
    {
        // The fixture's constructor has reset the static state, so a store set by an earlier test
        // cannot show up here.
        PreferenceStore initial = Preferences.Current;
        Assert.Null(initial.FilePath);
        PreferenceStore opened = fx.Open();
        Preferences.Current = opened;
        Assert.Same(opened, Preferences.Current);
        Assert.Throws<ArgumentNullException>(() => Preferences.Current = null!);

        Preferences.Current.SetInt("x", 1);
        // The reset swaps in another store, so x, which was set on the opened one, is gone.
        StaticState.ResetAll();
        Assert.NotSame(opened, Preferences.Current);
        Assert.False(Preferences.Current.HasKey("x"));
    }
}

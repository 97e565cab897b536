/*
 * Checks the in-memory preference store through its public calls: a flush must leave a copy that
 * later writes cannot alter, and setting entries aside must empty the store while keeping each
 * batch readable under its own name. Each test builds its own store, so none depends on another.
 */
using Vantrel.Platform.Services;

namespace Vantrel.Platform.Tests.Services;

public class InMemoryPreferenceStoreTests
{
    [Fact]
    public void Flushed_IsASnapshotOfTheLastFlush()
    {
        var store = new InMemoryPreferenceStore();
        store.Set("a", "1");
        store.Flush();
        store.Set("a", "2");
        store.Set("b", "3");

        Assert.Equal(1, store.FlushCount);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, store.Flushed);
        Assert.Equal("2", store.Get("a"));
    }

    [Fact]
    public void SetAside_KeepsTheEntriesUnderUniqueNames_AndEmptiesTheStore()
    {
        var store = new InMemoryPreferenceStore();
        store.Set("a", "1");
        string first = store.SetAside("damaged-x");
        store.Set("b", "2");
        // The same name is requested twice, so the returned name, not the requested one, is the
        // key to the second batch.
        string second = store.SetAside("damaged-x");

        Assert.Empty(store.Names);
        Assert.Equal("damaged-x", first);
        Assert.Equal("damaged-x-2", second);
        Assert.Equal("1", store.SetAsideCopies[first]["a"]);
        Assert.Equal("2", store.SetAsideCopies[second]["b"]);
        Assert.Throws<ArgumentException>(() => store.SetAside("../x"));
    }
}

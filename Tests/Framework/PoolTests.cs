/*
 * Checks how a pool hands out, takes back and makes copies of a node, and how PoolManager treats
 * names. PoolManager.SpawnedObjectsAmount is a running count of copies, which the tests read
 * before and after a take to see how many were made.
 */
namespace Dunmere.Tests;

public class PoolTests
{
    static Node Crate() => new("Crate");

    [Fact]
    public void A_full_pool_grows_by_one_copy_reuses_returned_ones_and_after_a_clear_makes_them_one_at_a_time()
    {
        using var game = Playtest.Start();
        var shelf = Scene.Add(new Node("Shelf"));
        var pool = PoolManager.AddPool(new PoolSettings("Crates", Crate, 5, grows: true))!;
        // Five takes use up the five copies the pool was set up with, so the next take has to make
        // one.
        List<Node> taken = [.. Enumerable.Range(0, 5).Select(_ => pool.GetPooledObject(new PooledObjectSettings().SetParrent(shelf))!)];
        Assert.Equal(5, taken.Distinct().Count());

        var extra = pool.GetPooledObject()!;
        Assert.DoesNotContain(extra, taken);
        // The name of an added copy ends in the spawn count, which already includes that copy.
        Assert.EndsWith(" e" + PoolManager.SpawnedObjectsAmount, extra.Name);

        pool.ReturnToPoolEverything(false);
        // With false the returned copies are switched off but stay under the shelf they were given
        // to.
        Assert.All(taken, copy => Assert.Equal((false, shelf), (copy.IsActive, copy.Parent)));
        // After the return the search begins at the first copy again.
        Assert.Same(taken[0], pool.GetPooledObject());

        pool.Clear();
        int made = PoolManager.SpawnedObjectsAmount;
        Assert.NotNull(pool.GetPooledObject());
        // The pool was set up for five, yet a take after Clear makes just the one it hands out.
        Assert.Equal(made + 1, PoolManager.SpawnedObjectsAmount);
    }

    [Fact]
    public void A_pool_that_may_not_grow_runs_dry_and_a_name_in_use_is_refused()
    {
        using var game = Playtest.Start();
        var pool = PoolManager.AddPool(new PoolSettings("Two crates", Crate, 2, grows: false))!;
        Assert.NotNull(pool.GetPooledObject());
        Assert.NotNull(pool.GetPooledObject());
        Assert.Null(pool.GetPooledObject());

        // The size and growth differ from the first pool's, so the name alone decides. The refusal
        // is a null and one error, and the first pool stays registered.
        Assert.Null(PoolManager.AddPool(new PoolSettings("Two crates", Crate, 9, grows: true)));
        Assert.Contains("\"Two crates\" already exists", Assert.Single(game.TakeErrors()));
        Assert.Same(pool, PoolManager.GetPoolByName("Two crates"));
    }

    [Fact]
    public void A_pool_without_a_template_hands_out_nothing_and_says_so_at_every_take()
    {
        using var game = Playtest.Start();
        var pool = PoolManager.AddPool(new PoolSettings("Empty", template: null, 3, grows: true))!;
        Assert.Null(pool.GetPooledObject());
        // Two messages are expected after one AddPool and one take, so the missing template is
        // reported more than once even for a single take.
        Assert.Equal(2, game.TakeErrors().Count(error => error.Contains("no attached prefab at pool: Empty")));
    }
}

/*
 * Follows single objects through the pools to see which are kept, cleared, released or handed out
 * again. ObjectPool is checked for its size limit and for double returns, StringBuilderPool for
 * the length it keeps, SafeObjectPool for use from many threads and DynamicDataPool for refilling.
 * Item serves them all: it counts its clears, and its Holders field is a holder count in one test
 * and a serial number in another.
 */
using System.Text;

namespace Vorna.Framework.Tests;

public class PoolTests : ConsoleTest
{
    [Fact]
    public void KeepsABoundedStackAndReleasesTheRest()
    {
        var released = new List<Item>();
        var pool = new ObjectPool<Item>(() => new Item(), 2);
        pool.setReleaseFunc(released.Add);
        var (a, b, c) = (pool.getOne(), pool.getOne(), pool.getOne());
        // The pool holds two, so a and b are cleared and kept, while c goes straight to the
        // release function without being cleared.
        Array.ForEach([a, b, c], pool.back);
        Assert.Equal([c], released);
        Assert.Equal((1, 1, 0), (a.Clears, b.Clears, c.Clears));

        // The last object returned comes out first.
        Assert.Same(b, pool.getOne());
        pool.setNeedClear(false);
        pool.back(b);
        pool.clear();
        // Emptying the pool releases what is left from the oldest return to the newest, behind the
        // c released earlier.
        Assert.Equal([c, a, b], released);
        Assert.Equal(1, b.Clears);
        Assert.DoesNotContain(pool.getOne(), released);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ADoubleReturnIsCaughtEvenWhenThePoolIsFull(int size)
    {
        var pool = new ObjectPool<Item>(() => new Item(), size);
        // With size 1 the pool is already full at the second return. The duplicate check must
        // therefore come before the size check, or the item would be released while the pool still
        // holds it.
        pool.setReleaseFunc(_ => Assert.Fail("released while still held"));
        var item = pool.getOne();
        pool.back(item);

        AssertReports($"对象池重复添加!,{item}", () => pool.back(item));
        Assert.Matches($"^上次调用,[^\n]*{nameof(ADoubleReturnIsCaughtEvenWhenThePoolIsFull)}[^\n]*$", Lines.First());
        AssertReports("对象池添加空对象", () => pool.back(null));
        Assert.Same(item, pool.getOne());
        // The refused second return must not have stored the item twice, so the next object has to
        // be a different one.
        Assert.NotSame(item, pool.getOne());
    }

    [Theory]
    [InlineData(512, true)]
    [InlineData(513, false)]
    public void LongBuildersAreNotKept(int length, bool kept)
    {
        var builder = StringBuilderPool.create().Append('x', length);
        Assert.Equal(length, StringBuilderPool.releaseStr(builder).Length);
        StringBuilder next = StringBuilderPool.create();
        // A builder that grew to 513 characters is dropped after its text is taken, while one of
        // 512 comes back, emptied.
        Assert.Equal((kept, 0), (ReferenceEquals(builder, next), next.Length));
    }

    [Fact]
    public void ThreadsNeverHoldTheSameObject()
    {
        var pool = new SafeObjectPool<Item>(() => new Item());
        Parallel.For(0, 2000, i =>
        {
            var item = pool.getOne();
            Assert.Equal(1, Interlocked.Increment(ref item.Holders));
            Assert.Equal($"{i}", StringBuilderPool.releaseStr(StringBuilderPool.create().Append(i)));
            // The count must go down before the return, since another thread may take the item the
            // moment it is back.
            Interlocked.Decrement(ref item.Holders);
            pool.back(item);
        });
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 20)]
    public void PreCacheRefillsOnlyALowCache(int cached, int expectedNew)
    {
        int made = 0;
        var pool = new DynamicDataPool<Item>(() => new Item { Holders = ++made });
        for (int i = 0; i < cached; i++)
            pool.recycleOne(new Item());
        pool.preCache(10);
        // With 5 cached nothing is made and a recycled item with Holders 0 comes out. With 4
        // cached, 20 are made, twice the number asked for, and the last one made comes out first.
        Assert.Equal((expectedNew, expectedNew), (pool.getOne().Holders, made));
    }

    private sealed class Item : PoolObject, IDynamicDataPoolObj
    {
        public int Clears;
        public int Holders;

        public override void clear() => Clears++;

        public void onUse() => Assert.Fail("the pool never calls this");

        public void onRecycle() => Assert.Fail("the pool never calls this");
    }
}

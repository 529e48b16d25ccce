/*
 * Exercises PictureShelf.Get, which takes a key, a cost in pixels and a painter that is called
 * with the key only when the shelf lacks the picture. Counting the painter's calls is how the
 * tests tell a kept picture from one that was let go. The budget counts the cost the caller
 * states, not the texture's real size, so tiny textures can stand for large ones here.
 */
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;

namespace Rendezvous.Game.Tests.Art;

/// <summary>Painted pictures are shared while on the shelf, and the shelf never holds more pixels than its budget.</summary>
public class PictureShelfTests
{
    [Fact]
    public void A_picture_asked_for_again_is_the_same_one_painted_once()
    {
        var shelf = new PictureShelf<int>(1000);
        int painted = 0;
        Texture2D Paint(int size) { painted++; return new Texture2D(size, size); }

        var first = shelf.Get(10, 100, Paint);

        Assert.Same(first, shelf.Get(10, 100, Paint));
        Assert.Equal(1, painted);
    }

    [Fact]
    public void Over_its_budget_the_shelf_lets_the_picture_used_longest_ago_go()
    {
        // Room for exactly three pictures at 100 each, so the fourth forces one out.
        var shelf = new PictureShelf<int>(300);
        int painted = 0;
        Texture2D Paint(int size) { painted++; return new Texture2D(size, size); }
        shelf.Get(1, 100, Paint);
        shelf.Get(2, 100, Paint);
        shelf.Get(3, 100, Paint);
        shelf.Get(1, 100, Paint); // 1 is used again, so 2 is now the oldest

        shelf.Get(4, 100, Paint);

        Assert.Equal(300, shelf.Pixels);
        Assert.Equal(4, painted);
        shelf.Get(1, 100, Paint);
        Assert.Equal(4, painted);
        // Number 2 was let go to make room for 4, so it is painted afresh and the count goes from
        // 4 to 5.
        shelf.Get(2, 100, Paint);
        Assert.Equal(5, painted);
    }

    [Fact]
    public void A_picture_larger_than_the_whole_budget_is_still_given_and_stays_alone()
    {
        var shelf = new PictureShelf<int>(100);
        shelf.Get(1, 50, size => new Texture2D(size, size));

        var large = shelf.Get(2, 500, size => new Texture2D(size, size));

        Assert.NotNull(large);
        // A total of 500 means the first picture, at 50, was dropped; the budget of 100 yields
        // only to a single oversized picture.
        Assert.Equal(500, shelf.Pixels);
    }

    [Fact]
    public void Threads_asking_at_once_share_one_painting()
    {
        var shelf = new PictureShelf<int>(1000);
        int painted = 0;
        var pictures = new Texture2D[16];

        Parallel.For(0, pictures.Length, i => pictures[i] = shelf.Get(7, 49, size =>
        {
            // Counted atomically, since painters would overlap on several threads if the shelf
            // failed to share.
            Interlocked.Increment(ref painted);
            // Holds the first painting open long enough for other threads to ask for the same key
            // meanwhile.
            Thread.Sleep(20);
            return new Texture2D(size, size);
        }));

        Assert.Equal(1, painted);
        Assert.All(pictures, p => Assert.Same(pictures[0], p));
    }
}

using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// Painted pictures kept for reuse, up to a number of pixels: once over it, the pictures used longest ago
/// leave the shelf (a sprite still showing one keeps it alive). Each picture is painted once, by whichever
/// thread asks first; the others wait for it. Safe to share between threads.
/// </summary>
public sealed class PictureShelf<TKey>(long pixelBudget) where TKey : notnull
{
    readonly Dictionary<TKey, LinkedListNode<(TKey key, Lazy<Texture2D> picture, long pixels)>> shelved = new();
    readonly LinkedList<(TKey key, Lazy<Texture2D> picture, long pixels)> byUse = new();
    long pixels;

    /// <summary>The pixels of the pictures on the shelf now.</summary>
    public long Pixels
    {
        get { lock (shelved) return pixels; }
    }

    /// <summary>The picture for <paramref name="key"/>, painted by <paramref name="paint"/> of <paramref name="size"/> pixels unless it is on the shelf.</summary>
    public Texture2D Get(TKey key, long size, Func<TKey, Texture2D> paint)
    {
        Lazy<Texture2D> picture;
        lock (shelved)
        {
            if (shelved.TryGetValue(key, out var node))
            {
                byUse.Remove(node);
                byUse.AddFirst(node);
                picture = node.Value.picture;
            }
            else
            {
                picture = new Lazy<Texture2D>(() => paint(key));
                shelved[key] = byUse.AddFirst((key, picture, size));
                pixels += size;
                // The newest picture stays even when it alone is over the budget.
                while (pixels > pixelBudget && byUse.Count > 1)
                {
                    var oldest = byUse.Last!.Value;
                    byUse.RemoveLast();
                    shelved.Remove(oldest.key);
                    pixels -= oldest.pixels;
                }
            }
        }
        return picture.Value;
    }
}

namespace Rendezvous.Game.Services;

/// <summary>
/// Subscribe and unsubscribe for static events: the subscriber list is swapped in with a compare-and-swap
/// loop, so two changes that race never lose one another.
/// </summary>
internal static class AtomicSubscription
{
    public static void Add<T>(ref T? subscribers, T? handler) where T : Delegate =>
        Swap(ref subscribers, handler, static (list, h) => Delegate.Combine(list, h));

    public static void Remove<T>(ref T? subscribers, T? handler) where T : Delegate =>
        Swap(ref subscribers, handler, static (list, h) => Delegate.Remove(list, h));

    static void Swap<T>(ref T? subscribers, T? handler, Func<T?, T?, Delegate?> change) where T : Delegate
    {
        var seen = Volatile.Read(ref subscribers);
        while (true)
        {
            var changed = (T?)change(seen, handler);
            var found = Interlocked.CompareExchange(ref subscribers, changed, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }
}

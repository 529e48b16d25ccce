namespace Rendezvous.Engine.Physics;

/// <summary>Two broad-phase proxies, the lower id first; ordered by the higher id, then the lower.</summary>
internal readonly record struct ProxyPair(int A, int B) : IComparable<ProxyPair>
{
    public long Key => ((long)A << 32) | (uint)B;

    public int CompareTo(ProxyPair other) => B != other.B ? B.CompareTo(other.B) : A.CompareTo(other.A);
}

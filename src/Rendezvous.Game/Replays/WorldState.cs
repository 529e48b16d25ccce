using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Game.Replays;

/// <summary>
/// A fingerprint of a level's world: every body's name, place, turn and speeds, bit for bit, in the order the
/// bodies were made. Two runs that agree on it have moved everything the same way.
/// </summary>
public static class WorldState
{
    public static ulong Hash(HeadlessHost host)
    {
        ulong hash = 14695981039346656037UL;
        host.Within(() =>
        {
            foreach (var body in EngineObject.FindObjectsOfType<Rigidbody2D>())
            {
                foreach (char c in body.gameObject.name) hash = Mix(hash, c);
                hash = Mix(hash, body.position.X);
                hash = Mix(hash, body.position.Y);
                hash = Mix(hash, body.rotation);
                hash = Mix(hash, body.velocity.X);
                hash = Mix(hash, body.velocity.Y);
                hash = Mix(hash, body.angularVelocity);
            }
        });
        return hash;
    }

    static ulong Mix(ulong hash, float value) => Mix(hash, BitConverter.SingleToUInt32Bits(value));

    static ulong Mix(ulong hash, uint value) => (hash ^ value) * 1099511628211UL;
}

using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>The game's painted pictures, made once per run and shared by every scene that shows them.</summary>
public static class GameArt
{
    static readonly Lazy<Texture2D> ballBody = new(() => BallArt.PaintBody());
    static readonly Lazy<Texture2D> ballShine = new(() => BallArt.PaintShine());
    static readonly Lazy<Texture2D> block = new(() => SlabArt.Paint(128, 128));
    static readonly Lazy<Texture2D> plank = new(() => SlabArt.Paint(256, 52));
    static readonly Lazy<Texture2D> crate = new(() => CrateArt.Paint());
    static readonly Lazy<Texture2D> rock = new(() => RockArt.Paint());
    static readonly Lazy<Texture2D> spikes = new(() => SpikeArt.Paint(256, 90, 4));
    static readonly Lazy<Texture2D> hazardZone = new(() => HazardZoneArt.Paint(128, 128));

    public static Texture2D BallBody => ballBody.Value;
    public static Texture2D BallShine => ballShine.Value;
    public static Texture2D Block => block.Value;
    public static Texture2D Plank => plank.Value;
    public static Texture2D Crate => crate.Value;
    public static Texture2D Rock => rock.Value;
    public static Texture2D Spikes => spikes.Value;
    public static Texture2D HazardZone => hazardZone.Value;

    /// <summary>A sprite of the whole picture sized to the given width in world units.</summary>
    public static Sprite SpriteOfWidth(Texture2D picture, float worldWidth) => Sprite.Create(picture, picture.width / worldWidth);
}

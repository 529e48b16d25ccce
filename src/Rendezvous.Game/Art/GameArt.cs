using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>The game's painted pictures, made once per run and shared by every scene that shows them.</summary>
public static class GameArt
{
    static readonly Lazy<Texture2D> ballBody = new(() => BallArt.PaintBody());
    static readonly Lazy<Texture2D> ballShine = new(() => BallArt.PaintShine());
    static readonly Lazy<Texture2D> crate = new(() => CrateArt.Paint());
    static readonly Lazy<Texture2D> rock = new(() => RockArt.Paint());
    static readonly Lazy<Texture2D> gear = new(() => GearArt.Paint());
    static readonly Lazy<Texture2D> button = new(() => ButtonArt.Paint());
    static readonly Lazy<Texture2D> buttonPressed = new(() => ButtonArt.PaintPressed());
    static readonly Lazy<Texture2D> cableDash = new(() => ButtonArt.PaintDash());
    static readonly Lazy<Texture2D> chevron = new(() => ChevronArt.Paint());

    public static Texture2D BallBody => ballBody.Value;
    public static Texture2D BallShine => ballShine.Value;
    public static Texture2D Crate => crate.Value;
    public static Texture2D Rock => rock.Value;
    public static Texture2D Gear => gear.Value;
    public static Texture2D Button => button.Value;
    public static Texture2D ButtonPressed => buttonPressed.Value;
    public static Texture2D CableDash => cableDash.Value;
    public static Texture2D Chevron => chevron.Value;

    /// <summary>A sprite of the whole picture sized to the given width in world units.</summary>
    public static Sprite SpriteOfWidth(Texture2D picture, float worldWidth) => Sprite.Create(picture, picture.width / worldWidth);
}

using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Art;

/// <summary>
/// Draws a conveyor at the size its level gives it: a belt painted for that size, gears spaced along it and
/// arrows between them pointing the way the belt runs.
/// Gears under a stretched object would shear as they turn, so the picture hangs on a child that undoes the
/// conveyor's scale, made after the conveyor set its children spinning; the gears copy the turn of the
/// conveyor's spinning child every frame. The collider gets the belt's round ends at the same size.
/// </summary>
public class ConveyorLook : Component
{
    /// <summary>The conveyor template's belt at scale 1; a level's scale stretches it.</summary>
    public static readonly Vector2 UnscaledSize = new(1f, 0.36f);
    /// <summary>However long a belt, its top and bottom runs carry no more treads than this each.</summary>
    const int TreadsPerRunAtMost = 48;

    /// <summary>The belt's size in world units while the conveyor is unscaled.</summary>
    public Vector2 worldSize = UnscaledSize;
    public float pixelsPerUnit = 200f;
    public int sortingOrder;
    /// <summary>The conveyor's child whose turn the gears show.</summary>
    public Transform? spinning;

    readonly List<Transform> gears = new();
    bool built;

    protected override void LateUpdate()
    {
        if (!built) Build();
        if (spinning is null) return;
        var turn = spinning.localRotation;
        for (int i = 0; i < gears.Count; i++) gears[i].localRotation = turn;
    }

    void Build()
    {
        built = true;
        var scale = transform.lossyScale;
        if (scale.X == 0 || scale.Y == 0) return;
        var size = new Vector2(worldSize.X * MathF.Abs(scale.X), worldSize.Y * MathF.Abs(scale.Y));
        if (GetComponent<PolygonCollider2D>() is { } collider)
        {
            var outline = BeltArt.Outline(size);
            for (int i = 0; i < outline.Length; i++) outline[i] /= new Vector2(scale.X, scale.Y);
            collider.points = outline;
        }

        var look = new GameObject("Look");
        look.transform.SetParent(transform, false);
        look.transform.localScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f);

        int width = Math.Clamp((int)MathF.Round(size.X * pixelsPerUnit), 8, 2048);
        int height = Math.Clamp((int)MathF.Round(size.Y * pixelsPerUnit), 8, 2048);
        var belt = look.AddComponent<SpriteRenderer>();
        belt.sprite = Sprite.Create(ScaleAwareSprite.Picture(BeltArt.Paint, width, height), width / size.X);
        belt.sortingOrder = sortingOrder;

        // The treads over the belt, under the gears: two for each gap between gears along each run.
        var treads = look.AddComponent<BeltTreads>();
        treads.conveyor = GetComponent<ConveyorController>();
        treads.Lay(size, pixelsPerUnit, sortingOrder + 1, (int)Math.Min(2 * (GearCount(size) - 1), TreadsPerRunAtMost));

        // Each gear a little larger than the frame, so its teeth grip the belt.
        float diameter = GearDiameter(size);
        float run = size.X - size.Y;
        // A level past its limits never gets here; a belt the editor stretched that far shows the most a level may.
        int count = (int)Math.Min(GearCount(size), LevelLimits.MaxDecorationPieces / 2);
        var gearSprite = GameArt.SpriteOfWidth(GameArt.Gear, diameter);
        // Arrows between the gears point the way the belt runs.
        var arrowSprite = GameArt.SpriteOfWidth(GameArt.Chevron, diameter);
        bool runsLeft = GetComponent<ConveyorController>() is { direction.X: < 0 };
        float step = run / (count - 1);
        for (int i = 0; i < count; i++)
        {
            float x = -run / 2f + step * i;
            gears.Add(Part(look, "Gear", gearSprite, x).transform);
            if (i < count - 1) Part(look, "Arrow", arrowSprite, x + step / 2f).flipX = runsLeft;
        }
    }

    /// <summary>
    /// The gears and arrows a belt of this size carries (none when it has no height); a level's limits count them
    /// before the level is built.
    /// </summary>
    public static long PieceCount(Vector2 size) => size.X == 0 || size.Y == 0 ? 0 : 2 * GearCount(size) - 1;

    static float GearDiameter(Vector2 size) => size.Y * 0.8f;

    // A gear in each rounded end and more between them, about two gears' widths apart.
    static long GearCount(Vector2 size)
    {
        float count = MathF.Floor((size.X - size.Y) / (GearDiameter(size) * 2f)) + 1;
        // A belt thinner than a float can divide by has more gears than any level may show.
        return float.IsNaN(count) ? long.MaxValue / 4 : (long)Math.Clamp(count, 2f, long.MaxValue / 4);
    }

    SpriteRenderer Part(GameObject look, string name, Sprite sprite, float x)
    {
        var part = new GameObject(name);
        part.transform.SetParent(look.transform, false);
        part.transform.localPosition = new Vector3(x, 0f, 0f);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = sortingOrder + 2;
        return renderer;
    }
}

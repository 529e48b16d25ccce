using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// Draws a conveyor at the size its level gives it: a belt painted for that size and gears spaced along it.
/// Gears under a stretched object would shear as they turn, so the picture hangs on a child that undoes the
/// conveyor's scale, made after the conveyor set its children spinning; the gears copy the turn of the
/// conveyor's spinning child every frame.
/// </summary>
public class ConveyorLook : Component
{
    /// <summary>The belt's size in world units while the conveyor is unscaled.</summary>
    public Vector2 worldSize = new(1f, 0.36f);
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
        var look = new GameObject("Look");
        look.transform.SetParent(transform, false);
        look.transform.localScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f);

        int width = Math.Clamp((int)MathF.Round(size.X * pixelsPerUnit), 8, 2048);
        int height = Math.Clamp((int)MathF.Round(size.Y * pixelsPerUnit), 8, 2048);
        var belt = look.AddComponent<SpriteRenderer>();
        belt.sprite = Sprite.Create(ScaleAwareSprite.Picture(BeltArt.Paint, width, height), width / size.X);
        belt.sortingOrder = sortingOrder;

        // A gear in each rounded end and more between them, about two gears' widths apart, each a little
        // larger than the frame so its teeth grip the belt.
        float diameter = size.Y * 0.8f;
        float run = size.X - size.Y;
        int count = Math.Max(2, (int)MathF.Floor(run / (diameter * 2f)) + 1);
        var gearSprite = GameArt.SpriteOfWidth(GameArt.Gear, diameter);
        for (int i = 0; i < count; i++)
        {
            var gear = new GameObject("Gear");
            gear.transform.SetParent(look.transform, false);
            gear.transform.localPosition = new Vector3(-run / 2f + run * i / (count - 1), 0f, 0f);
            var renderer = gear.AddComponent<SpriteRenderer>();
            renderer.sprite = gearSprite;
            renderer.sortingOrder = sortingOrder + 1;
            gears.Add(gear.transform);
        }
    }
}

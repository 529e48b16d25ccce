using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Drawing;

namespace Rendezvous.Game.Art;

/// <summary>
/// The treads of a conveyor's rubber loop, moving as the belt does: along the top run the way and at the speed
/// a crate on it is carried, back along the bottom run, each fading out as it nears a round end and in again
/// at the other. Laid once on the conveyor's unscaled picture; each frame only moves them and sets their tint.
/// </summary>
public class BeltTreads : Component
{
    /// <summary>The conveyor whose belt speed and way the treads show.</summary>
    public ConveyorController? conveyor;

    Transform[] top = [];
    Transform[] bottom = [];
    SpriteRenderer[] topPictures = [];
    SpriteRenderer[] bottomPictures = [];
    float run, pitch, travel;

    /// <summary>The treads on a belt of this size (world units), drawn at this order.</summary>
    public void Lay(Vector2 size, float pixelsPerUnit, int sortingOrder, int perRun)
    {
        run = size.X - size.Y;
        if (run <= 0f || perRun < 1) return;
        pitch = run / perRun;
        float band = size.Y * BeltArt.BandShare;
        var tread = new Vector2(MathF.Min(pitch * 0.35f, band * 1.2f), band * 0.8f);
        int width = Math.Clamp((int)MathF.Round(tread.X * pixelsPerUnit), 2, 256);
        int height = Math.Clamp((int)MathF.Round(tread.Y * pixelsPerUnit), 2, 256);
        var sprite = Sprite.Create(ScaleAwareSprite.Picture(BeltArt.PaintTread, width, height), width / tread.X);
        float y = size.Y / 2f - band / 2f - MathF.Max(0.5f / pixelsPerUnit, size.Y * 0.01f);
        (top, topPictures) = Row(perRun, y, sprite, sortingOrder);
        (bottom, bottomPictures) = Row(perRun, -y, sprite, sortingOrder);
        Place();
    }

    (Transform[], SpriteRenderer[]) Row(int count, float y, Sprite sprite, int sortingOrder)
    {
        var places = new Transform[count];
        var pictures = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var part = new GameObject("Tread");
            part.transform.SetParent(transform, false);
            part.transform.localPosition = new Vector3(0f, y, 0f);
            pictures[i] = part.AddComponent<SpriteRenderer>();
            pictures[i].sprite = sprite;
            pictures[i].sortingOrder = sortingOrder;
            places[i] = part.transform;
        }
        return (places, pictures);
    }

    protected override void Update()
    {
        if (conveyor is null || pitch <= 0f) return;
        travel += conveyor.BeltSpeed * conveyor.direction.X * Time.deltaTime;
        // Kept within one loop of the run, so a belt left running for hours keeps its precision.
        travel -= MathF.Floor(travel / run) * run;
        Place();
    }

    void Place()
    {
        for (int i = 0; i < top.Length; i++)
        {
            Put(top[i], topPictures[i], i * pitch + travel);
            Put(bottom[i], bottomPictures[i], i * pitch - travel);
        }
    }

    void Put(Transform tread, SpriteRenderer picture, float along)
    {
        float x = along - MathF.Floor(along / run) * run;
        var at = tread.localPosition;
        tread.localPosition = new Vector3(x - run / 2f, at.Y, at.Z);
        // Fades out within half a tread's spacing of either end, so none jumps from one end to the other in sight.
        float near = MathF.Min(x, run - x) / (pitch * 0.5f);
        picture.color = picture.color.WithAlpha(Math.Clamp(near, 0f, 1f));
    }
}

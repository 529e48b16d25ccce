using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Rendering;

/// <summary>
/// Something drawn in the world. While enabled on an active object it is on the runtime's render list,
/// drawn by sorting order, then farther (larger z) first, then in the order it was enabled.
/// </summary>
public abstract class Renderer : Component
{
    Material? sharedMat;
    bool ownsMaterial;

    public int sortingOrder;

    /// <summary>When this renderer joined the render list; breaks ties in the draw order.</summary>
    internal long listSequence;

    /// <summary>What the backend keeps for this renderer (built geometry); a clone starts without it.</summary>
    public object? BackendCache { get; set; }

    /// <summary>The material shared with other renderers; changing it changes them all.</summary>
    public Material? sharedMaterial
    {
        get => sharedMat;
        set { sharedMat = value; ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the shared one is copied on first use, so edits stay here.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMat = sharedMat is null ? new Material() : new Material(sharedMat);
                ownsMaterial = true;
            }
            return sharedMat!;
        }
        set { sharedMat = value; ownsMaterial = true; }
    }

    /// <summary>The material tint, white without a material.</summary>
    public Color materialColor => sharedMat?.color ?? Color.white;

    protected internal override void OnEnable() => Runtime.GetSystem<RenderList>().Add(this);

    protected internal override void OnDisable() => Runtime.GetSystem<RenderList>().Remove(this);

    protected internal override void OnCloned()
    {
        BackendCache = null;
        ownsMaterial = false;
    }
}

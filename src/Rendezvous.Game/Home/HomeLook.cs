using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Home;

/// <summary>The home screen's colours, and the pieces of it that show a painted picture.</summary>
static class HomeLook
{
    public static readonly Color Paper = GameSceneCamera.Background;
    public static readonly Color Ink = GameSceneTemplates.Ink;
    public static readonly Color Pink = GameSceneTemplates.Pink;
    public static readonly Color Blue = GameSceneTemplates.Blue;
    public static readonly Color Muted = Color.FromBytes(128, 124, 120);
    public static readonly Color Locked = Color.FromBytes(190, 184, 178);
    public static readonly Color Heart = Color.FromBytes(240, 72, 104);
    public static readonly Color Gold = Color.FromBytes(255, 176, 32);

    /// <summary>A template's root element; what is made under it with <see cref="UiParts"/> belongs to the template.</summary>
    public static RectTransform TemplateRoot(string name) => RectTransform.Of(GameObject.CreateTemplate(name));

    /// <summary>A picture that lets presses through.</summary>
    public static Image Painted(RectTransform rt, Texture2D? picture, Color colour) =>
        UiParts.Picture(rt, picture is null ? null : Sprite.Create(picture), colour);

    /// <summary>A control on a painted picture.</summary>
    public static Button PaintedButton(RectTransform rt, Texture2D face, Color colour, Action onClick) =>
        UiParts.Button(rt, Sprite.Create(face), colour, onClick);

    /// <summary>A see-through surface that takes presses: a list's drag area.</summary>
    public static Image PressSurface(RectTransform rt) => UiParts.Picture(rt, null, Color.clear, takesPresses: true);

    public static RectTransform Pinned(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        UiParts.Pinned(name, parent.transform, anchor, size, offset);
}

using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Scenes;

/// <summary>The level's camera: ten world units high around the origin, on a warm paper background.</summary>
public static class GameSceneCamera
{
    public const float OrthographicSize = 5f;
    public static readonly Color Background = Color.FromBytes(246, 241, 231);

    public static Camera Create()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = OrthographicSize;
        camera.backgroundColor = Background;
        return camera;
    }
}

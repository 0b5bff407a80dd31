using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>Builds the main camera, the three camera views and the camera manager that switches them.</summary>
internal static class CameraBuilder
{
    public const string MainCameraName = "Main Camera";

    /// <summary>Where the play view sits relative to the follow point: above and behind.</summary>
    public static readonly Vector3 PlayOffset = new(0f, 13f, -9f);

    /// <summary>The lose view looks down on the fallen character from closer and higher.</summary>
    public static readonly Vector3 LoseOffset = new(0f, 7f, -4.5f);

    public static SceneObject BuildMainCamera()
    {
        var camera = new SceneObject(MainCameraName);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Background = Palette.Sky;
        });
        camera.Transform.Position = new Vector3(0f, 3f, 7f);
        return camera;
    }

    public static SceneObject BuildViews(Transform cameraPoint, out CameraOffset playOffset)
    {
        var root = new SceneObject("Camera Manager");
        var start = View(root, "Start Camera", new Vector3(1.5f, 2.6f, 5.5f), new Vector3(0f, 1.2f, 0f), 45f);
        var play = View(root, "Play Camera", PlayOffset, Vector3.Zero, 55f, cameraPoint);
        playOffset = play.AddComponent<CameraOffset>();
        var lose = View(root, "Lose Camera", LoseOffset, new Vector3(0f, 0.5f, 0f), 50f, cameraPoint);
        root.AddComponent<CameraManager>(m =>
        {
            m.startCamera = start;
            m.playCamera = play;
            m.loseCamera = lose;
        });
        return root;
    }

    /// <summary>A view placed at <paramref name="position"/> looking at <paramref name="lookAt"/>; with a follow target, the position is kept as the offset from it.</summary>
    private static SceneObject View(SceneObject root, string name, Vector3 position, Vector3 lookAt, float fov, Transform? follow = null)
    {
        var view = new SceneObject(name);
        view.Transform.SetParent(root.Transform, false);
        view.Transform.Position = position;
        view.Transform.Rotation = EngineMath.LookRotation(lookAt - position);
        view.AddComponent<VirtualCamera>(v =>
        {
            v.FieldOfView = fov;
            v.BlendTime = 0.9f;
            v.Follow = follow;
            v.FollowOffset = position;
        });
        return view;
    }
}

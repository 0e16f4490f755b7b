using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.InputComponents;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.Cameras;

/// <summary>The composed first scene from the shipped content, past the first splash, with the camera rig at hand.
/// The character stands still while it runs, so no test reaches what lies further down the lane.</summary>
public abstract class CameraSceneTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly FakePointer _pointer = new();

    protected CameraSceneTest()
    {
        Engine.Boot(EngineOptions.ForTests());
        KilnInput.Source = _pointer;
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content });
        _pointer.MousePosition = new Vector2(270f, 480f);
        ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings.forwardSpeed = 0f;
        var rig = Engine.RootObjects.First(o => o.Name == "Camera Follower");
        Follower = rig.GetComponent<CameraFollower>()!;
        Camera = rig.GetComponentInChildren<MainCamera>()!;
        Shaker = rig.GetComponentInChildren<CameraShaker>()!;
        Step(45);
    }

    public void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        Engine.Shutdown();
    }

    protected static MainCameraSettings Settings => ScriptableManager.GetSettingsAsset<MainCameraSettings>();

    protected CameraFollower Follower { get; }

    protected MainCamera Camera { get; }

    protected CameraShaker Shaker { get; }

    protected static Camera SceneCamera => StateMachineCamera.GetCamera()!;

    protected static Character Player => PlayerManager.GetInstance()!.GetPlayer();

    protected static void Step(int frames = 1) => HeadlessDriver.Run(frames, Frame);

    /// <summary>Frames a tweened change into <paramref name="state"/> needs to arrive: its delay, its length and two
    /// frames for the sequence that starts the tweens.</summary>
    protected static int FramesFor(StateMachineCameraState state) => (int)MathF.Ceiling((state.delay + state.duration) / Frame) + 2;

    protected void Hold() => _pointer.Held = true;

    protected void Release() => _pointer.Held = false;

    /// <summary>A tap: the first one starts the level.</summary>
    protected void Tap()
    {
        Hold();
        Step();
        Release();
        Step();
    }

    protected void AssertPose(StateMachineCameraState state, float tolerance = 1e-4f) =>
        AssertPose(state.localPosition, Rotations.Euler(state.localRotation), state.fov, tolerance);

    protected void AssertPose(Vector3 position, Quaternion rotation, float fov, float tolerance = 1e-4f)
    {
        var t = Camera.Transform;
        Assert.True(Vector3.Distance(position, t.LocalPosition) <= tolerance, $"the camera is at {t.LocalPosition}, not {position}");
        Assert.True(RotationGap(rotation, t.LocalRotation) <= tolerance, $"the camera is turned to {t.LocalEulerAngles}, not {Rotations.ToEuler(rotation)}");
        if (fov != 0f) Assert.Equal(fov, SceneCamera.FieldOfView, tolerance);
    }

    /// <summary>How far apart two rotations are as unit quaternions, either sign of the second.</summary>
    protected static float RotationGap(Quaternion a, Quaternion b) =>
        MathF.Min(Vector4.Distance(Q(a), Q(b)), Vector4.Distance(Q(a), -Q(b)));

    private static Vector4 Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}

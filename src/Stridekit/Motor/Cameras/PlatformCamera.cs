namespace Stridekit;

/// <summary>The base of the cameras that live in zones, and their registry.</summary>
public class PlatformCamera : Component
{
    private static readonly List<PlatformCamera> allCameras = [];
    private static PlatformCamera? defaultCamera;

    public bool isDefaultCamera;
    public CameraZone? startingZone;

    /// <summary>None during a transition.</summary>
    protected CameraZone? currentZone;
    protected Camera myCamera = null!;

    public static PlatformCamera? DefaultCamera => defaultCamera;

    public static PlatformCamera[] AllCameras => [.. allCameras];

    public static void AddCamera(PlatformCamera camera) => allCameras.Add(camera);

    public static void RemoveCamera(PlatformCamera camera)
    {
        if (defaultCamera == camera)
            defaultCamera = null;
        allCameras.Remove(camera);
    }

    /// <summary>A lone camera is the default; of several, the last that asks for it.</summary>
    public static void SetDefaultCamera()
    {
        var candidates = allCameras.FindAll(camera => camera.isDefaultCamera || allCameras.Count == 1);
        defaultCamera = candidates.LastOrDefault() ?? defaultCamera;
        if (allCameras.Count == 0)
            Debug.LogError("No platform cameras found");
        else if (candidates.Count != 1)
            Debug.LogError($"Expected 1 Default Camera but there were: {candidates.Count}");
    }

    public virtual void ChangeZone(CameraZone zone)
    {
        FindCamera().Node.Position = zone.Node.Position + new Vector3(0, 0, zone.cameraZOffset);
        currentZone = zone;
    }

    protected override void OnCreated() => AddCamera(this);

    protected override void OnStarted()
    {
        SetDefaultCamera();
        Init();
    }

    protected override void OnDestroyed() => DoDestroy();

    /// <summary>A zone that was handed over between creation and start is kept.</summary>
    protected virtual void Init()
    {
        FindCamera();
        currentZone ??= startingZone;
    }

    protected virtual void DoDestroy() => RemoveCamera(this);

    private Camera FindCamera() => myCamera ??= Node.GetInParents<Camera>()!;
}

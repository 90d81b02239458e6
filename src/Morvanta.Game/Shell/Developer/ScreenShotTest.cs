namespace Morvanta.Game.Shell;

/// <summary>Tries the screenshot path: the key A captures a camera at the design size.</summary>
public sealed class ScreenShotTest : Component
{
    public Camera _uiCamera = null!;

    /// <summary>The latest capture as a PNG file's bytes.</summary>
    public byte[]? LastPicture { get; private set; }

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(KeyCode.A))
            StartRoutine(ICapture());
    }

    private IEnumerator<Wait> ICapture()
    {
        yield return Wait.EndOfFrame;
        LastPicture = KRVDefine.CaptureCamera(_uiCamera, 1280, 720).ToPng();
    }
}

namespace Morvanta.Game.Shell;

/// <summary>Draws the picture of the camera on its node through a material that can shake it; without one, as it is.</summary>
public sealed class PostEffectScript : Component
{
    private const string ShakeKeyword = "USE_Y_SHAKE";

    [Shorthand]
    public Material? mat;

    public void setValue(float value)
    {
        mat?.SetKeyword(ShakeKeyword, value > 0);
        if (value > 0)
            mat?.SetFloat("_ShakeY", value * 0.1f);
    }

    protected override void OnEnabled() => Node.At<Camera>().PostPass = mat;

    protected override void OnDisabled() => Node.Get<Camera>()?.PostPass = null;
}

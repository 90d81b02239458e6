using System.Diagnostics.CodeAnalysis;

namespace Morvanta.Engine;

/// <summary>The names of the shaders a <see cref="Material"/> can ask for. Any other name draws like <see cref="Plain"/>.</summary>
public static class Shaders
{
    /// <summary>Texture times vertex colour.</summary>
    public const string Plain = "Plain";

    /// <summary>Without saturation, for what is locked or disabled.</summary>
    public const string Grey = "Grey";

    /// <summary>The texture's outline filled with the vertex colour, for hit flashes and silhouettes.</summary>
    public const string Silhouette = "Silhouette";

    /// <summary>Multiplied by the texture "_DetailTex", read at the second texture coordinates.</summary>
    public const string Detail = "Detail";

    /// <summary>
    /// Shows the clockwise sweep from twelve o'clock between the floats "_Progress1" and "_Progress2" (0 to 1),
    /// cut to the alpha of the texture "_MaskTex" when there is one.
    /// </summary>
    public const string Sweep = "Custom/AlphaProgress";

    /// <summary>A post pass that shakes the picture up and down by the float "_ShakeY" while "USE_Y_SHAKE" is on.</summary>
    public const string Shake = "Shake";

    /// <summary>Whether a camera's post pass changes its picture: a shake does only while its keyword is on.</summary>
    public static bool Changes([NotNullWhen(true)] Material? postPass) =>
        postPass is not null && (postPass.Shader != Shake || postPass.HasKeyword("USE_Y_SHAKE"));
}

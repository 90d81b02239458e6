using System.Globalization;
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>What the counters of the HUD share: how a number is written and shown.</summary>
internal static class HudText
{
    /// <summary>The number through the format, or in decimal without one; a format that does not fit is logged.</summary>
    public static string Format(string? format, object value)
    {
        if (string.IsNullOrEmpty(format))
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Debug.LogError($"The format \"{format}\" cannot show a number.");
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
    }

    public static void Show(Label? label, string text)
    {
        if (label is not null && label.Text != text)
            label.Text = text;
    }

    /// <summary>A bar that shows its share as its width, of 100 when full, keeping its height.</summary>
    public static void Width(Image image, float share)
    {
        if (image.Box.Width != share * 100)
            image.Box.Width = share * 100;
    }
}

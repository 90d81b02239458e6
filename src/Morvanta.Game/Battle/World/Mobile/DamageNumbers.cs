namespace Morvanta.Game.Battle;

/// <summary>The numbers that pop up over whatever is hurt or healed.</summary>
internal static class DamageNumbers
{
    private const float Seconds = 3;

    /// <summary>In the order of <see cref="GMobile.eDamageType"/>.</summary>
    public static Node[] TemplatesIn(Node group) => [group["White"], group["Yellow"], group["Red"], group["Green"]];

    /// <summary>Shows a copy of the template for a while, and returns the node of its text.</summary>
    public static Node Pop(Node template, string text)
    {
        var number = template.Instantiate(template.Parent);
        number.SetActive(true);
        number.At<KRVTextMesh>("text").Text = text;
        number.Destroy(Seconds);
        return number["text"];
    }
}

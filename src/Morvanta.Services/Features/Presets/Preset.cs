namespace Morvanta.Services;

/// <summary>A loadout. An empty skin id means the default look.</summary>
public sealed record Preset(
    int Slot,
    string Name,
    string MobileId,
    string MobileSkin,
    string Head,
    string Body,
    string Wing
)
{
    public const int SlotCount = 4;
    public const string RandomMobile = "_RANDOM_";

    public static Preset Empty(int slot) => new(slot, $"Preset{slot}", RandomMobile, "", "", "", "");
}

/*
 * Selects which of two volumes, MUSIC or SFX, is meant.
 */
namespace Stridekit.Extras;

public enum VolumeType
{
    MUSIC = 0,
    SFX = 1,
}

/*
 * Tells ItemManager whether to count a pick-up, hold it singly or only announce it.
 */
namespace Stridekit;

public enum ItemClass
{
    NONE = 0,
    STACKABLE = 1,
    SINGLE = 2,
    POWER_UP = 4,
    KEY = 8,
}

namespace Stridekit;

/// <summary>How a combo chains from the running attack; 0 never chains.</summary>
public enum ComboType
{
    QUEUED = 1,
    POST_HIT = 2,
    CANCEL = 3,
}

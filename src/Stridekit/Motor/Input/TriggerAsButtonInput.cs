namespace Stridekit;

/// <summary>A <see cref="StandardInput"/> under another name, for scenes that tell their pads' triggers apart.</summary>
public class TriggerAsButtonInput : StandardInput;

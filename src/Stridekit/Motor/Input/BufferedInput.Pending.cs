namespace Stridekit;

/// <summary>Keeps a press alive for a short time.</summary>
public abstract class BufferedInput : Input;

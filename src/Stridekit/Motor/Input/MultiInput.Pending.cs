namespace Stridekit;

/// <summary>The first of several inputs that answers.</summary>
public abstract class MultiInput : Input;

namespace Stridekit;

/// <summary>One hit.</summary>
public class DamageInfo;

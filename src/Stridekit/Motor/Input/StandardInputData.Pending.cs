namespace Stridekit;

/// <summary>Stored key and axis bindings.</summary>
public class StandardInputData;

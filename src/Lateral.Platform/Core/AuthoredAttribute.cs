namespace Lateral.Platform;

/// <summary>Marks a non-public field as authored: loaded from templates and copied by instantiation.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;

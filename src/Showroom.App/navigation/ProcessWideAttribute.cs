namespace Showroom.App.Navigation;

/// <summary>
/// Marks a static field of a behaviour class as a process-wide value: it survives every change of
/// scene, is read and written as <c>Owner.field</c>, and starts at its type's default (an unset
/// text, a false flag, no handle) at every launch.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class ProcessWideAttribute : Attribute;

namespace Gearbeast.Engine.Core;

/// <summary>
/// Marks an engine component's buffer whose contents mean nothing in a fresh component (a count
/// beside it says how much is in use): a pooled copy keeps the buffer instead of dropping it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute
{
}

namespace Gearbeast.Engine.Core;

/// <summary>Marks a component field that a template copy leaves at its fresh value instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}

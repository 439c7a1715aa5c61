using System.Reflection;

namespace Tamu.Engine.UI;

/// <summary>
/// Base of the game's procedural art: a subclass draws its shapes through the canvas in the
/// node's local space. Takes pointer input over the node's rectangle unless told otherwise, so a
/// drawn block can be dragged; decorations turn <see cref="Graphic.RaycastTarget"/> off.
/// </summary>
public abstract class Drawable : Graphic
{
    protected Drawable()
        : base(raycastTarget: true)
    {
    }

    /// <summary>
    /// Copies the art onto a cloned node: a new instance of the same class with its public
    /// read-write properties copied. A property holding another component of the same node
    /// (say the skeleton the art reads) points at the copy's own component of that type, when
    /// that one was copied before the art. Art with other state overrides this.
    /// </summary>
    public override void CloneInto(Node target)
    {
        var type = GetType();
        if (Activator.CreateInstance(type) is not Drawable copy)
        {
            throw new NotSupportedException($"{type.Name} has no parameterless constructor; override CloneInto.");
        }

        target.Add(copy);
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0
                && property.DeclaringType != typeof(Component))
            {
                property.SetValue(copy, OnTarget(property.GetValue(this), target));
            }
        }
    }

    private object? OnTarget(object? value, Node target)
    {
        if (value is not Component sibling || sibling.Node != Node)
        {
            return value;
        }

        var ordinal = Node.Components.Where(c => c.GetType() == sibling.GetType()).ToList().IndexOf(sibling);
        return target.Components.Where(c => c.GetType() == sibling.GetType()).ElementAtOrDefault(ordinal);
    }
}

/*
 * Lets a component stand in for its game object when finding, adding or removing components: each
 * call forwards to ObjectUtil, which reads the component's GameObject first, so the receiver must
 * not be null.
 */
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>The component operations of <see cref="ObjectUtil"/> as extensions of a component (on its object).</summary>
public static class ComponentExtensions
{
    public static T? GetOrAddComponent<T>(this Component component) where T : Component => ObjectUtil.GetOrAddComponent<T>(component);
    public static Component? GetOrAddComponent(this Component component, Type type) => ObjectUtil.GetOrAddComponent(component, type);
    public static Component? _GetOrAddComponent(this Component component, Type type) => ObjectUtil._GetOrAddComponent(component, type);
    public static void RemoveComponent<T>(this Component component) where T : Component => ObjectUtil.RemoveComponent<T>(component);
    /// <summary>
    /// Only the first component of the type goes; with none present nothing happens.
    /// </summary>
    public static void RemoveComponent(this Component component, Type type) => ObjectUtil.RemoveComponent(component, type);
}

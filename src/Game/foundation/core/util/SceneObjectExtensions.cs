/*
 * Gives a game object the component calls of ObjectUtil, with the object itself passed on as the
 * target.
 */
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>The component operations of <see cref="ObjectUtil"/> as extensions of a scene object.</summary>
public static class SceneObjectExtensions
{
    /// <summary>
    /// Null when AddComponent throws ArgumentException or InvalidOperationException, which
    /// ObjectUtil logs and does not rethrow.
    /// </summary>
    public static T? GetOrAddComponent<T>(this GameObject obj) where T : Component => ObjectUtil.GetOrAddComponent<T>(obj);
    public static Component? GetOrAddComponent(this GameObject obj, Type type) => ObjectUtil.GetOrAddComponent(obj, type);
    public static void RemoveComponent<T>(this GameObject obj) where T : Component => ObjectUtil.RemoveComponent<T>(obj);
    public static void RemoveComponent(this GameObject obj, Type type) => ObjectUtil.RemoveComponent(obj, type);
}

using System.Reflection;
using CaseWorkshop.Engine;

namespace Qe.Extend;

/// <summary>Makes plain SDK singletons through their public parameterless constructor.</summary>
public static class SingletonCreator
{
    /// <summary>A new T set up by its <see cref="ISingleton.OnSingletonInit"/>; null when T has no public parameterless constructor.</summary>
    public static T? CreateSingleton<T>() where T : class, ISingleton
    {
        ConstructorInfo? constructor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (constructor == null)
        {
            Log.Error("Non-Public Constructor() not found! in " + typeof(T).Name);
            return null;
        }
        var created = (T)constructor.Invoke(null);
        created.OnSingletonInit();
        return created;
    }
}

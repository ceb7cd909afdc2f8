/// <summary>Base of the plain-object singletons: set up once through <see cref="Init"/>.</summary>
public abstract class SingletonBase
{
    /// <summary>Set-up of the instance, called once by the first <c>GetInstance</c>.</summary>
    public abstract void Init();

    public virtual void Update() { }

    /// <summary>Does nothing; calling it on the instance forces the singleton into existence.</summary>
    public virtual void Retain() { }
}

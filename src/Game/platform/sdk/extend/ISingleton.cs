namespace Qe.Extend;

/// <summary>A plain SDK singleton's set-up hook.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}

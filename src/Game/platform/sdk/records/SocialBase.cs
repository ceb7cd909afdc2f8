namespace Qe;

/// <summary>The social-account interface; no platform of this game implements it.</summary>
public class SocialBase
{
    public virtual void init() { }

    public virtual void Login(int type) { }

    public virtual void GetUserInfo(int type) { }

    public virtual void Share(Dictionary<string, string> attributes) { }

    public virtual void OpenWxCustomer(string companyId, string costumerUrl) { }
}

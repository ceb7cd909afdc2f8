/// <summary>The content of one order: case models and their templates, customers, step lights, bubble and preview icons.</summary>
internal static class OrderContent
{
    public static void Register()
    {
        CaseModelArt.Register();
        PhoneManagerPrefab.Register();
        UILightImagePrefab.Register();
        CustomerAnimatorPrefab.Register();
        BubbleIconArt.Register();
        StickerArt.Register();
    }
}

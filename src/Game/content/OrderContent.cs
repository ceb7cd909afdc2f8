/// <summary>The content of one order: case models and their templates, customers, step lights, bubble and preview icons.</summary>
internal static class OrderContent
{
    public static void Register()
    {
        CaseModelContent.Register();
        CaseTemplates.Register();
        StepLightContent.Register();
        CustomerContent.Register();
        BubbleIconContent.Register();
        StickerArtContent.Register();
    }
}

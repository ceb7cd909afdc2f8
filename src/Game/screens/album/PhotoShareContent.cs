/// <summary>What sharing a photo would send: the game's store page, a share text key and the photo file.</summary>
public readonly record struct PhotoShareContent(string StoreLink, string TextKey, string PhotoPath);

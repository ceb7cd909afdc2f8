/// <summary>What a row of the album shows.</summary>
public enum EPhotoAlubmDisplayType
{
    Title = 0,
    PhotoData = 1,
}

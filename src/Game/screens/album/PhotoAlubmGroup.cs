/// <summary>One row of the album: a day's title, or up to two of that day's photos.</summary>
public class PhotoAlubmGroup
{
    public EPhotoAlubmDisplayType m_displayType;

    /// <summary>The day number as text, for a title row.</summary>
    public string m_title = "";

    /// <summary>The photos of a photo row; the second slot is empty when the day's last photo is alone.</summary>
    public PhotoAlubmData?[] m_alubmDataArr = new PhotoAlubmData?[PhotoAlbumPopup.GROUP_GRID_COUNT];

    /// <summary>The day's localised title, such as "Day 3".</summary>
    public string GetTitle() => ScreenTexts.Format("txt_day_2", m_title);
}

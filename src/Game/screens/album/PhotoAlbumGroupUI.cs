/*
 * Draws one reusable row of the album list, switching a single item between a day title and a line
 * of photo cells. PhotoAlbumScrollView calls Refresh when it binds a row and ReSetSize after it,
 * and GetHeight answers from the row that Refresh stored, so that order matters. Cells left
 * without a photo are released, because the item may still hold textures from its previous row.
 */
using CaseWorkshop.Engine;

/// <summary>A row of the album list: a day's title, or a pair of photo cells.</summary>
public sealed class PhotoAlbumGroupUI : LoopScrollListItem
{
    private const float RowWidth = 664.9f;
    private const string EmptyCellName = "Food_None_Item";

    public float Title_Height = 100f;
    public float Item_Height = 444.1f;
    public GameObject m_title = null!;
    public GameObject m_items = null!;
    public Text m_titleName = null!;
    public PhotoAlbumItemUI[] m_mainUIItem = [];
    internal PhotoAlubmGroup? m_albumGroup;

    public override float GetWidth() => RowWidth;

    /// <summary>
    /// With no row stored the comparison is false, so an empty item measures Item_Height, not zero.
    /// </summary>
    public override float GetHeight() => m_albumGroup?.m_displayType == EPhotoAlubmDisplayType.Title ? Title_Height : Item_Height;

    /// <summary>Shows a row; anything that is not a row leaves the item empty.</summary>
    public override void Refresh(object? data)
    {
        if (data is not PhotoAlubmGroup group)
        {
            m_albumGroup = null;
            m_title.SetActive(false);
            m_items.SetActive(false);
            foreach (PhotoAlbumItemUI cell in m_mainUIItem) cell.Release();
            return;
        }
        m_albumGroup = group;
        bool isTitle = group.m_displayType == EPhotoAlubmDisplayType.Title;
        m_title.SetActive(isTitle);
        m_items.SetActive(!isTitle);
        if (isTitle)
        {
            m_titleName.Value = group.GetTitle();
            // Hiding m_items alone would leave m_data set in the cells.
            foreach (PhotoAlbumItemUI cell in m_mainUIItem) cell.Release();
            return;
        }
        for (int k = 0; k < m_mainUIItem.Length; k++)
        {
            PhotoAlbumItemUI cell = m_mainUIItem[k];
            // A day of three photos ends in a row holding one record and a null, so k = 1 clears
            // the second cell; cells beyond the array are cleared too.
            PhotoAlubmData? record = k < group.m_alubmDataArr.Length ? group.m_alubmDataArr[k] : null;
            cell.GameObject.SetActive(record != null);
            if (record != null)
            {
                cell.GameObject.Name = CellName(k);
                cell.Refresh(record);
            }
            else
            {
                cell.Release();
                cell.GameObject.Name = EmptyCellName;
            }
        }
    }

    /// <summary>The name a photo cell has in the template.</summary>
    public static string CellName(int index) => "Item" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

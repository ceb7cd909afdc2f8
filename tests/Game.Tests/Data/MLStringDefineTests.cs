/*
 * Guards constant lists that other code reads by position: the case model texts and the palette
 * colours. Sample entries are compared, so a shifted or dropped row shows up.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Data;

public class MLStringDefineTests
{
    [Fact]
    public void The_case_model_list_has_eight_rows_of_ten_texts_numbered_by_model()
    {
        Assert.Equal(8, MLStringDefine.PhoneList.Count);
        Assert.All(MLStringDefine.PhoneList, row => Assert.Equal(10, row.Count));
        Assert.Equal("PhoneUI/Bunny", MLStringDefine.PhoneList[1][3]);
        Assert.Equal("PhoneUI/Pineapple", MLStringDefine.PhoneList[4][3]);
        // List positions count from 0 while the texts count from 1: position 2 holds model 3, and
        // position 7 holds phone_008.
        Assert.Equal(["Phone_3_1", "Phone_3_2", "phone_3_screen"], MLStringDefine.PhoneList[2].Take(3));
        Assert.Equal("Bump/phone_008_N", MLStringDefine.PhoneList[7][9]);
    }

    [Fact]
    public void Palette_entries_keep_their_byte_values()
    {
        Assert.Equal(15, MLStringDefine.AllColorList.Count);
        Assert.Equal(new Color32(46, 8, 0, 255), MLStringDefine.AllColorList[11].ToColor32());
        Assert.Equal(new Color32(0, 0, 0, 255), MLStringDefine.AllColorList[14].ToColor32());
        // The alpha list is no copy of the first with another alpha: entry 11 differs in red,
        // green and blue too.
        Assert.Equal(new Color32(75, 50, 45, 80), MLStringDefine.AllColorListAlpha[11].ToColor32());
        Assert.Equal(new Color32(215, 219, 238, 180), CustomColorData_0.Color_Team_0.ToColor32());
    }
}

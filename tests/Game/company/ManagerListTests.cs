/*
 * Checks the paged list shared by the company pages, using the truck page as its example: paging,
 * the strip of page buttons, the row layout and the marking of the shown entry. CompanyPages
 * supplies the running pages; a test first creates a fleet, then opens the page, then clicks
 * through paths below the list. A page holds five trucks, and the expected page numbers, row names
 * and positions follow from that.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Company;

public sealed class ManagerListTests : IDisposable
{
    private const string List = "Trucks/List/";
    private readonly CompanyPages _company = new();

    public void Dispose() => _company.Dispose();

    /// <summary>
    /// The strip is a window of seven pages around the shown one, pushed back inside the valid
    /// range. With 60 trucks there are 12 pages: page 4 gives 1 to 7, page 5 gives 2 to 8, and page
    /// 11 would give 8 to 14 but is held at 6 to 12. Fewer than seven pages are all shown.
    /// </summary>
    [Theory]
    [InlineData(15, 1, 1, 3)]
    [InlineData(30, 1, 1, 6)]
    [InlineData(60, 4, 1, 7)]
    [InlineData(60, 5, 2, 8)]
    [InlineData(60, 11, 6, 12)]
    public void The_page_strip_shows_at_most_seven_buttons_around_the_shown_page(int trucks, int page, int first, int last)
    {
        _company.Fleet(trucks);
        TruckManager manager = _company.Open<TruckManager>("Trucks");
        while (manager.currentPage < page) Assert.True(_company.Click(List + "Pagination/Next"));

        List<string> buttons = _company.Children(List + "Pagination/Pages");
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), buttons);
        // Button names are page numbers, so the button at index i stands for page first + i, and
        // its marker may show only where that is the current page.
        for (int i = 0; i < buttons.Count; i++)
        {
            string button = List + "Pagination/Pages/" + buttons[i];
            Assert.Equal(buttons[i], _company.Text(button + "/Text"));
            Assert.Equal(first + i == page, _company.Shown(button + "/Current"));
        }
        // Rounds up to whole pages of five: 15 trucks give 19 / 5 = 3, and 60 give 64 / 5 = 12.
        int pages = (trucks + 4) / 5;
        float strip = ((RectTransform)_company.engine.FindAny(CompanyPages.Managers + List + "Pagination")!.transform).rect.width;
        // A short strip is moved right by 5.3% of its width for each button missing from seven.
        // Three pages move it by 21.2%, six by 5.3%, and seven or more not at all.
        float shift = pages > 6 ? 0f : strip / 1000f * 53f * (7 - pages);
        var second = (RectTransform)_company.engine.FindAny(CompanyPages.Managers + List + "Pagination/Pages/" + buttons[1])!.transform;
        // The second button is measured because the first has an anchor of zero in x; this one
        // shows the step of about one seventh of the strip per button.
        Assert.Equal(new Vector2(0.1428f, 0.5f), second.anchorMin);
        Assert.Equal(shift + 1f, second.offsetMin.x, 3);
        Assert.Equal(shift + 11f, second.offsetMax.x, 3);
        Assert.Equal(page < pages, _company.engine.Get<Button>(CompanyPages.Managers + List + "Pagination/Next")!.interactable);
        Assert.Equal(page > 1, _company.engine.Get<Button>(CompanyPages.Managers + List + "Pagination/Prev")!.interactable);
    }

    /// <summary>
    /// Twelve trucks make three pages, the last holding trucks 11 and 12. Going back one shows
    /// trucks 6 to 10, a full page on which all five row positions can be measured.
    /// </summary>
    [Fact]
    public void Rows_step_down_and_narrow_from_the_right_and_a_page_button_shows_its_page()
    {
        _company.Fleet(12);
        _company.Open<TruckManager>("Trucks");

        Assert.True(_company.Click(List + "Pagination/Pages/3"));

        Assert.Equal(["Truck11", "Truck12"], _company.Children(List + "Trucks"));
        Assert.Equal(["1", "2", "3"], _company.Children(List + "Pagination/Pages"));
        Assert.True(_company.Shown(List + "Pagination/Pages/3/Current"));
        Assert.False(_company.Shown(List + "Pagination/Pages/1/Current"));
        Assert.True(_company.Click(List + "Pagination/Prev"));
        for (int r = 0; r < 5; r++)
        {
            var row = (RectTransform)_company.engine.FindAny(CompanyPages.Managers + List + "Trucks/Truck" + (6 + r))!.transform;
            // Rows are 120 apart. From the first to the fifth, y goes from -47 to -527, the left
            // inset grows from 90 to 96 and the right one from 340 to 460.
            Assert.Equal(-47f - 120f * r, row.anchoredPosition.y, 3);
            Assert.Equal(90f + 1.5f * r, row.offsetMin.x, 3);
            Assert.Equal(-340f - 30f * r, row.offsetMax.x, 3);
        }
    }

    [Fact]
    public void Next_on_the_last_page_and_Prev_on_the_first_do_nothing_and_a_tab_switch_shows_page_one()
    {
        _company.Fleet(7);
        TruckManager manager = _company.Open<TruckManager>("Trucks");
        // Called directly because the button cannot be pressed on the first page; the method
        // itself has to hold the range. NextPage is called the same way on the last page below.
        manager.PrevPage();
        Assert.Equal(1, manager.currentPage);

        Assert.True(_company.Click(List + "Pagination/Next"));
        manager.NextPage();
        _company.engine.Step();
        Assert.Equal(2, manager.currentPage);
        Assert.Equal(["Truck6", "Truck7"], _company.Children(List + "Trucks"));

        // Leaving for another tab and returning keeps the same manager object, so its page number
        // must be put back to 1 on return and the rows and marker rebuilt to match.
        Assert.True(Ui.Click(CompanyPages.Managers + "Header/Garages"));
        Assert.True(Ui.Click(CompanyPages.Managers + "Header/Trucks"));
        _company.engine.Step();
        Assert.Equal(1, manager.currentPage);
        Assert.Equal(["Truck1", "Truck2", "Truck3", "Truck4", "Truck5"], _company.Children(List + "Trucks"));
        Assert.True(_company.Shown(List + "Pagination/Pages/1/Current"));
    }

    [Fact]
    public void The_shown_entry_is_marked_mint_without_its_shadow_and_the_others_plain()
    {
        _company.Fleet(3);
        _company.Open<TruckManager>("Trucks");

        // The middle of three rows is chosen, so there is an unmarked row on either side to
        // compare with.
        Assert.True(_company.Click(List + "Trucks/Truck2"));

        foreach (int id in new[] { 1, 2, 3 })
        {
            string row = List + "Trucks/Truck" + id;
            bool shown = id == 2;
            Assert.Equal(shown, _company.Shown(row + "/Selected"));
            Assert.Equal(shown ? ManagerList.SelectedBg : Color.white, _company.engine.Get<Image>(CompanyPages.Managers + row + "/Bg")!.color);
            Assert.Equal(shown ? ManagerList.SelectedSplit : Color.white, _company.engine.Get<Image>(CompanyPages.Managers + row + "/Details/Split")!.color);
            // The label's shadow works the other way round from the marker: it is off on the
            // chosen row and on elsewhere.
            Assert.Equal(!shown, _company.engine.Get<Shadow>(CompanyPages.Managers + row + "/Details/Label")!.enabled);
        }
    }
}

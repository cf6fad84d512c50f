/*
 * Fixes the XML form of SelectorSave in both directions. ToXml is compared with exact text, then
 * FromXml is checked on a full round trip, on a partial record, and on input it must refuse by
 * returning null instead of throwing. The tests use plain strings and need no world or store.
 */
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

public class SelectorSaveTests
{
    [Fact]
    public void A_small_record_is_written_in_the_stored_form()
    {
        // Covers three list states: filled lists write their items, the empty ringLocked writes an
        // empty element, and the null clothIndex writes nothing.
        var record = new SelectorSave { Locked = [false, true], ItemsAmount = [0, 500], ringLocked = [], clothIndex = null };
        string expected = string.Join(Environment.NewLine,
            "<?xml version=\"1.0\" encoding=\"utf-16\"?>",
            "<SelectorSave xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">",
            "  <Locked>",
            "    <boolean>false</boolean>",
            "    <boolean>true</boolean>",
            "  </Locked>",
            "  <ItemsAmount>",
            "    <int>0</int>",
            "    <int>500</int>",
            "  </ItemsAmount>",
            "  <ringLocked />",
            "</SelectorSave>");
        Assert.Equal(expected, record.ToXml());
    }

    [Fact]
    public void A_record_reads_back_equal_and_a_missing_element_leaves_its_list_absent()
    {
        var record = new SelectorSave { Locked = [false, true, true], ItemsAmount = [0, 1500, 3000], ringLocked = [false, true, true], clothIndex = [0, 1, 0] };
        SelectorSave back = SelectorSave.FromXml(record.ToXml())!;
        Assert.Equal(record.Locked, back.Locked);
        Assert.Equal(record.ItemsAmount, back.ItemsAmount);
        Assert.Equal(record.ringLocked, back.ringLocked);
        Assert.Equal(record.clothIndex, back.clothIndex);

        // An empty element gives an empty list and a missing one gives null, so a caller can tell
        // the two apart and must handle null.
        SelectorSave partial = SelectorSave.FromXml("<SelectorSave><Locked><boolean>true</boolean></Locked><ringLocked/></SelectorSave>")!;
        Assert.Equal([true], partial.Locked!);
        Assert.Empty(partial.ringLocked!);
        Assert.Null(partial.ItemsAmount);
        Assert.Null(partial.clothIndex);
    }

    /// <summary>
    /// Covers no text, no markup, a value that is not a boolean, a wrong root and two document type
    /// declarations. The last row never uses its entities, so the declaration alone is enough for
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<SelectorSave><Locked><boolean>maybe</boolean></Locked></SelectorSave>")]
    [InlineData("<Other />")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE SelectorSave [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><SelectorSave><Locked><boolean>&x;</boolean></Locked></SelectorSave>")]
    [InlineData("<!DOCTYPE a [<!ENTITY b \"bbbbbbbbbb\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;\">]><SelectorSave />")]
    public void Damaged_or_hostile_text_reads_as_no_record(string xml) => Assert.Null(SelectorSave.FromXml(xml));
}

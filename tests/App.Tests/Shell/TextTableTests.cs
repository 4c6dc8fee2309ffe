using Texts;

namespace Playroom.Tests.Shell;

public class TextTableTests
{
    static string Cell(string csv, string column = "EN") => CSVReader.ReadCells("Code,EN,ES\n" + csv)[0][column];

    [Theory]
    [InlineData("a,\"Hello, friend\",x", "Hello, friend")] // a quoted comma stays in its cell, the quotes go
    [InlineData("a,Say \\\"yes\\\",x", "Say \"yes")] // a backslash before a quote goes (and edge quotes with it)
    [InlineData("a,\"Line one\\r\\nLine two\",x", "Line one\r\nLine two")] // the written line break survives
    [InlineData("a,\"Two\nlines\",x", "Two\nlines")] // a real line break inside quotes belongs to the cell
    [InlineData("a,C:\\\\dir,x", "C:dir")] // any other backslash goes
    [InlineData("a,10,x", "10")] // a number as a text keeps its own text
    [InlineData("a,,x", "")]
    public void Cells_are_read_as_the_table_writes_them(string row, string expected) => Assert.Equal(expected, Cell(row));

    [Fact]
    public void Line_breaks_of_every_kind_end_rows_and_empty_first_cells_are_skipped()
    {
        var rows = CSVReader.ReadCells("Code,EN\r\none,1\n\r,skipped\rtwo,2\n\n\"\",also skipped\nthree,3");
        Assert.Equal(new[] { "one", "two", "three" }, rows.Select(r => r["Code"]));
        Assert.Equal("2", rows[1]["EN"]);
    }

    [Fact]
    public void The_generic_reader_makes_numbers_of_number_cells()
    {
        var row = CSVReader.Read("Code,a,b,c\nx,12,1.5,hi")[0];
        Assert.Equal((object)12, row["a"]);
        Assert.Equal((object)1.5f, row["b"]);
        Assert.Equal("hi", row["c"]);
    }

    [Fact]
    public void Look_ups_answer_missing_and_empty_texts_by_name()
    {
        var t = new global::Texts.Texts("Code,EN,ES,FR,PT,IT,RU\nHELLO,Hello,Hola,Bonjour,Olá,Ciao,Привет\nEMPTY,,x,x,x,x,x\n");
        Assert.Equal("Привет", t.GetText((int)LanguageCode.RU, "HELLO"));
        Assert.Equal("NOPE Key Not Found", t.GetText((int)LanguageCode.ES, "NOPE"));
        Assert.Equal("NoTextFound", t.GetText((int)LanguageCode.EN, "EMPTY"));
        Assert.Equal("a\r\nb", global::Texts.Texts.FormatText("a<br>b"));
    }

    [Fact]
    public void The_parental_table_keeps_only_its_own_languages()
    {
        var t = new TextsParental.TextsParental("Code,EN,ES,FR,PT,IT,RU\nK,e,s,f,p,i,r\n");
        Assert.Equal(5, t.texts_.Count);
        Assert.Equal("i", t.GetText((int)TextsParental.LanguageCode.IT, "K"));
    }
}

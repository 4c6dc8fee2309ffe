/*
 * InstantiateDebugger builds the on-screen log panel through AdsDebugger.Create.
 */
namespace Orvanta;

public partial class AdsManager
{
    partial void InstantiateDebugger() => AdsDebugger.Create();
}

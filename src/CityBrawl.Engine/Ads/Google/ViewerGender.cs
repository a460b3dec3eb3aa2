/*
 * Lists the choices for WithGender, which sends the member's name as text.
 */
namespace CityBrawl.Engine;

public enum ViewerGender
{
    Unknown,
    Male,
    Female,
}

namespace Tamu;

public sealed class DataService
{
}

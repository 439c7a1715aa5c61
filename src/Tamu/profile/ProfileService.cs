namespace Tamu;

public sealed class ProfileService
{
}

namespace Tamu;

public interface IAdsService
{
}

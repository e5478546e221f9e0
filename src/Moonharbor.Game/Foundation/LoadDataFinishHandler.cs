/*
 * Gives callbacks a shape without arguments or result, so only the call itself carries news.
 */
namespace Moonharbor.Game.Foundation;

public delegate void LoadDataFinishHandler();

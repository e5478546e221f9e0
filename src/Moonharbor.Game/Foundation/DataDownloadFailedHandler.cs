/*
 * Carries no reason: GameDataManager sets LastError before raising it.
 */
namespace Moonharbor.Game.Foundation;

public delegate void DataDownloadFailedHandler();
